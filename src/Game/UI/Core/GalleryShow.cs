using System.Numerics;
using Engine.Core;
using Engine.Scene;
using Engine.Tweening;
using Engine.UI.Typography;
using Engine.UI.Widgets;

namespace Game.UI.Core;

/// <summary>Keeps the gallery moving: the coin counter ticks and punches, the experience bar fills, the gift bounces.</summary>
internal sealed class GalleryShow : Behaviour
{
    private float timer;
    private decimal coins = 12_500m;
    private Tween? punch;
    private Tween? glide;

    public Text? CoinText { get; set; }

    public Transform? CoinIcon { get; set; }

    public Slider? Exp { get; set; }

    public Transform? Gift { get; set; }

    public Toggle? Switch { get; set; }

    public ScrollRect? Strip { get; set; }

    protected override void OnStart()
    {
        if (Exp != null) Tweens.FromTo(v => Exp.Value = v, 0.15f, 0.85f, 2.4f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        if (Strip != null)
        {
            ScrollRect strip = Strip;
            glide = Tweens.FromTo(v => strip.HorizontalNormalizedPosition = v, 0f, 1f, 7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }

        if (Gift != null) Gift.TweenScale(new Vector3(1.08f, 0.94f, 1f), 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnUpdate()
    {
        // The strip glides by itself until someone drags it.
        if (glide != null && Strip != null && Strip.IsDragging)
        {
            glide.Kill();
            glide = null;
        }

        timer += Time.Delta;
        if (timer < 1.2f) return;
        timer = 0f;
        decimal before = coins;
        coins += 1_250m;
        if (CoinText != null)
        {
            Text text = CoinText;
            Tweens.FromTo(v => text.Value = Format(before + ((coins - before) * (decimal)v)), 0f, 1f, 0.3f);
        }

        if (CoinIcon != null)
        {
            punch?.Kill();
            CoinIcon.LocalScale = Vector3.One;
            punch = CoinIcon.PunchScale(new Vector3(0.25f, 0.25f, 0.25f), 0.3f, 10, 1f);
        }
    }

    private static string Format(decimal amount) => (amount / 1000m).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + "k";
}
