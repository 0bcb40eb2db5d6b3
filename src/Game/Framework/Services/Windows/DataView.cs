using Engine.UI.Typography;
using Engine.UI.Widgets;
using Game.Framework.Core.Extensions;
using Game.Framework.Services.Motion;

namespace Game.Framework.Services.Windows;

/// <summary>A button with labels: a click pulses the button and then calls <see cref="OnClick"/>.</summary>
public class DataView
{
    public List<Text> dataTexts = new();
    public Button? button;
    public Action? OnClick;

    public void Attach() => button?.OnClick.AddListener(OnClickMethod);

    /// <summary>Writes each value's text into the label at the same position.</summary>
    public void Set(Dictionary<string, object?> values)
    {
        int i = 0;
        foreach (object? value in values.Values)
        {
            if (i >= dataTexts.Count) break;
            dataTexts[i++].Value = value switch
            {
                null => string.Empty,
                float f => f.ToText(),
                IFormattable formattable => formattable.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
                _ => value.ToString() ?? string.Empty,
            };
        }
    }

    public void OnClickMethod()
    {
        if (button == null) return;
        button.Transform.TweenScale(() => OnClick?.Invoke(), TweenMode.PingPong, 1);
    }
}
