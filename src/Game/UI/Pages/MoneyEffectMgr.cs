using System.Numerics;
using Game.Merge;
using Game.UI.Core;

namespace Game.UI.Pages;

/// <summary>Starts and closes the coin and diamond fly-in; one list is reused as the page data of every request.</summary>
public sealed class MoneyEffectMgr
{
    private static MoneyEffectMgr? _Instance;

    public readonly List<object> m_DataList = new();

    public static MoneyEffectMgr GetInstance() => _Instance ??= new MoneyEffectMgr();

    /// <summary>Flies coins (or diamonds) to the world position <paramref name="targetPos"/>.</summary>
    public void ShowMoneyEffect(Vector2 targetPos, MoneyType type)
    {
        m_DataList.Clear();
        m_DataList.Add(targetPos);
        m_DataList.Add(type);
        PageMgr.ShowPage<UIMoneyEffect>(m_DataList);
    }

    public void CloseMoneyEffect() => PageMgr.ClosePage<UIMoneyEffect>();

    internal static void Reset() => _Instance = null;
}
