namespace Game.Framework.Core.Profile;

/// <summary>One counter of a run. Accuracy is kept as a fraction and read as a percentage.</summary>
public class StatisticItem
{
    public string name = "Item 0";
    public StatisticParameter parameter = StatisticParameter.None;
    public float value;

    public StatisticItem()
    {
    }

    public StatisticItem(StatisticParameter parameter, float value)
    {
        name = parameter.ToString();
        this.parameter = parameter;
        this.value = value;
    }

    public float Value
    {
        get => parameter == StatisticParameter.Accuracy ? value * 100f : value;
        set => this.value = value;
    }

    public string Postfix => parameter switch
    {
        StatisticParameter.Accuracy => "%",
        StatisticParameter.Credits => "$",
        _ => string.Empty,
    };
}
