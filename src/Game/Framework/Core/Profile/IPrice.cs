using Engine.Core;

namespace Game.Framework.Core.Profile;

/// <summary>Something paid or rewarded in an amount of a resource.</summary>
public interface IPrice
{
    int Level { get; }

    string Id { get; set; }

    string TextRight { get; set; }

    string TextLeft { get; }

    string Icon { get; set; }

    string ResourceId { get; }

    Color Color { get; }

    string GetIcon(string type, string quality);

    bool Pay(IPayer payer, Action? callback, long count);

    void Do(IPayer payer, Action? callback, long count);

    bool Check(IPayer payer, long count);

    string GetAmountString(IPayer payer);

    double GetAmount(IPayer payer, long count);

    long GetMaximumCount(IPayer payer);
}
