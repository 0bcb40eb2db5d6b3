using BenchmarkDotNet.Attributes;
using Game.Foundation.Helpers;

namespace Game.Bench;

/// <summary>The coin format every counter and price label runs through.</summary>
[MemoryDiagnoser]
public class MoneyFormatBenchmarks
{
    [Params("999.5", "1234", "1500000000", "79228162514264337593543950335")]
    public string Amount { get; set; } = "1234";

    private decimal value;

    [GlobalSetup]
    public void Setup() => value = decimal.Parse(Amount, System.Globalization.CultureInfo.InvariantCulture);

    [Benchmark]
    public string GetFormatCoin() => ExtendTool.GetFormatCoin(value, 2);
}
