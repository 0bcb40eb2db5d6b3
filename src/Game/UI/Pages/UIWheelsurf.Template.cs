using System.Numerics;
using Engine.Core;
using Engine.UI.Typography;
using Game.UI.Core;

namespace Game.UI.Pages;

public sealed partial class UIWheelsurf
{
    public const float WheelSize = 540f;

    /// <summary>
    /// Where sector <paramref name="i"/> sits, in degrees counter-clockwise from the pointer at the top: the
    /// turn to prize i ends at 45 × ((i + 4) mod 8), which must bring that sector under the pointer.
    /// </summary>
    public static float SectorAngle(int i) => 180f - (45f * i);

    internal static void DeclareTemplate() => PageTemplate.Declare(nameof(UIWheelsurf), t =>
    {
        t.Dim();
        t.Rect("Content", new Vector2(0f, 0f), new Vector2(680f, 1120f));
        t.Image("Content/Panel", "panel", new Vector2(0f, -20f), new Vector2(660f, 1060f), sliced: true, blocks: true);
        t.Image("Content/Header", "panel_header", new Vector2(0f, 470f), new Vector2(660f, 110f), sliced: true);
        t.Text("Content/Title", "LUCKY WHEEL", 48f, new Vector2(0f, 474f), new Vector2(520f, 90f));
        t.Button("Content/CloseBtn", "close", null, new Vector2(300f, 488f), new Vector2(84f, 84f));
        t.Button("Content/infoBtn", "btn_blue", "i", new Vector2(-262f, 360f), new Vector2(76f, 76f), fontSize: 40f);

        t.Rect("Content/Spin", new Vector2(0f, 90f), new Vector2(WheelSize, WheelSize));
        t.Image("Content/Spin/glow", "glow", Vector2.Zero, new Vector2(WheelSize + 120f, WheelSize + 120f), color: new Color(1f, 0.85f, 0.35f, 0.8f));
        t.Image("Content/Spin/rim", "particle", Vector2.Zero, new Vector2(WheelSize + 26f, WheelSize + 26f), color: Color.FromHex("#34406A"));
        t.Image(WheelPath, "wheel", Vector2.Zero, new Vector2(WheelSize, WheelSize));
        t.Rect(WheelPath + "/Item_Group", Vector2.Zero, new Vector2(WheelSize, WheelSize));
        for (int i = 0; i < SectorCount; i++)
        {
            float a = SectorAngle(i) * MathF.PI / 180f;
            string sector = WheelPath + "/Item_Group/List" + i;
            Vector2 at = new Vector2(-MathF.Sin(a), MathF.Cos(a)) * 150f;
            t.Rect(sector, at, new Vector2(130f, 170f)).Transform.LocalEulerAngles = new Vector3(0f, 0f, SectorAngle(i));
            t.Image(sector + "/ItemIcon", null, new Vector2(0f, -24f), new Vector2(72f, 72f));
            Text label = t.Text(sector + "/Text", string.Empty, 17f, new Vector2(0f, 44f), new Vector2(112f, 64f));
            label.RichText = true;
            label.BestFit = true;
            label.MinSize = 12f;
            label.MaxSize = 18f;
            label.LineSpacing = 0.9f;
        }

        t.Image("Content/Spin/pointer", "wheel_pointer", new Vector2(0f, (WheelSize / 2f) - 4f), new Vector2(66f, 88f));
        t.Text("Content/num", string.Empty, 38f, new Vector2(0f, -240f), new Vector2(520f, 56f), color: UiColors.Ink);
        t.Text("Content/time", string.Empty, 28f, new Vector2(0f, -290f), new Vector2(520f, 44f), color: UiColors.Muted);
        t.Button("Content/Button2", "btn_green", null, new Vector2(-150f, -410f), new Vector2(270f, 116f));
        t.Image("Content/Button2/icon", "video", new Vector2(-80f, 4f), new Vector2(70f, 70f));
        t.Text("Content/Button2/Text", "SPIN", 40f, new Vector2(30f, 4f), new Vector2(150f, 80f));
        t.Button("Content/Button1", "btn_purple", null, new Vector2(150f, -410f), new Vector2(270f, 116f));
        t.Image("Content/Button1/icon", "diamond", new Vector2(-80f, 4f), new Vector2(64f, 64f));
        t.Text("Content/Button1/txt", string.Empty, 40f, new Vector2(30f, 4f), new Vector2(150f, 80f));
    });
}
