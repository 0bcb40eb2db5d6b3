using Engine.Scene;
using Engine.UI.Graphics;
using Engine.UI.Typography;
using Game.Foundation.Helpers;
using Game.Foundation.Tables;

namespace Game.Merge;

/// <summary>One sector of the spin wheel: its prize's text and picture.</summary>
public sealed class SpinItem
{
    public Text? m_NameText;
    public Image? m_Icon;

    public SpinItem(SceneObject root)
    {
        m_NameText = root.GetComponentInChildren<Text>(includeInactive: true);
        m_Icon = root.Transform.Find("ItemIcon")?.SceneObject.GetComponent<Image>();
    }

    public void Refresh(PrizeDesc data)
    {
        ExtendTool.SetRichText(m_NameText, data.text);
        m_Icon?.SetSprite("UIAtlas/Common/" + data.icon);
    }
}
