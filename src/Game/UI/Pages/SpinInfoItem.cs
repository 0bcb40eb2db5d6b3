using System.Globalization;
using Engine.Scene;
using Engine.UI.Typography;
using Game.Foundation.Helpers;
using Game.Foundation.Tables;

namespace Game.UI.Pages;

/// <summary>One row of the wheel's chance list.</summary>
public sealed class SpinInfoItem : Behaviour
{
    public Text? txt1;
    public Text? txt2;

    public void Init(PrizeDesc data)
    {
        txt1 = Transform.Find("txt1")?.SceneObject.GetComponent<Text>();
        txt2 = Transform.Find("txt2")?.SceneObject.GetComponent<Text>();
        ExtendTool.SetText(txt1, data.text);
        if (txt2 != null) txt2.Value = string.Format(CultureInfo.InvariantCulture, "{0}%", data.weight);
        SceneObject.SetActive(true);
    }
}
