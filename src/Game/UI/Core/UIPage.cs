namespace Game.UI.Core;

/// <summary>
/// Base of every page of the merge game, reduced to what start-up needs until the page framework is built:
/// the registry name, the shown flag, the page data and the show, refresh and hide steps.
/// </summary>
public abstract class UIPage
{
    public string name;
    public bool isActived;
    public object? m_data;

    protected UIPage() => name = GetType().Name;

    public virtual void Refresh()
    {
    }

    public virtual void Active() => isActived = true;

    public virtual void Hide() => isActived = false;
}
