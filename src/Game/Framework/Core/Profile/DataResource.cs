using Game.Framework.Core.References;

namespace Game.Framework.Core.Profile;

/// <summary>An amount of a resource; <see cref="Data.Score"/> follows the highest amount reached plus all gains.</summary>
public class DataResource : DataValue<double>
{
    /// <summary>The most counts one affordability probe walks before it settles for the plain quotient.</summary>
    private const long MaximumCountProbe = 100_000;

    public DataResource(Dictionary<string, object?>? dictionary)
        : base(dictionary)
    {
    }

    public DataResource(string id, IReference reference)
        : base(id, reference) => Value = (reference as ReferenceResource)?.defaultValue ?? 0;

    public new ReferenceResource? Reference => (ReferenceResource?)base.Reference;

    public override double AmountValue => Value;

    public void Increment(double delta)
    {
        Value += delta;
        if (delta > 0) Score += delta;
        if (Score < Value) Score = Value;
        OnChangedItem?.Invoke();
    }

    public void Set(double value)
    {
        Value = value;
        OnChangedItem?.Invoke();
    }

    public override bool CheckPay(IPrice price, IPayer payer, long count) => Value >= price.GetAmount(payer, count);

    /// <summary>Takes the amount without checking; callers check first.</summary>
    public override bool Pay(IPrice price, IPayer payer, long count)
    {
        Increment(-price.GetAmount(payer, count));
        return true;
    }

    public override bool Reward(IPrice price, IPayer payer, long count)
    {
        Increment(price.GetAmount(payer, 1));
        return true;
    }

    /// <summary>
    /// How many times the price can be paid. Counts are tried upwards while the amount grows with the count;
    /// a price whose amount does not grow is per unit, so the answer is the balance divided by it.
    /// </summary>
    public override long GetMaximumCount(IPrice price, IPayer payer)
    {
        double unit = price.GetAmount(payer, 1);
        if (unit <= 0 || !CheckPay(price, payer, 1)) return 0;
        long count = 1;
        double amount = unit;
        while (count < MaximumCountProbe)
        {
            double next = price.GetAmount(payer, count + 1);
            if (next <= amount) return Math.Max(count, (long)Math.Min(Math.Floor(Value / unit), long.MaxValue));
            if (!CheckPay(price, payer, count + 1)) return count;
            amount = next;
            count++;
        }

        return count;
    }
}
