namespace Dunmere;

/// <summary>The rewards that the popups report straight to the second analytics service, beside the hub's resource events.</summary>
static class Accrual
{
    public static void Earned(string currency, int amount, string source) =>
        Outside.Get<IExperiments>().CurrencyAccrual(currency, amount, source, isEarned: true);
}
