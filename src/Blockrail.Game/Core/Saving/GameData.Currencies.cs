using Blockrail.Game.Core.Shared;

namespace Blockrail.Game.Core.Saving;

public sealed partial class GameData
{
    /// <summary>Adds a signed amount of money; the balance stays within 0 .. int.MaxValue. Saves, then raises <see cref="OnMoneyChanged"/>.</summary>
    public void AddMoney(int amount)
    {
        Write(() => money = AddClamped(money, amount), RecordGroup.Currencies);
        StaticEvents.Raise(OnMoneyChanged);
    }

    /// <summary>Adds a signed amount of gems, floored at 0.</summary>
    public void AddGems(int amount)
    {
        Write(() => gems = AddClamped(gems, amount), RecordGroup.Currencies);
        StaticEvents.Raise(OnGemsChanged);
    }

    /// <summary>Adds a signed amount of climb cash, floored at 0.</summary>
    public void AddClimb01Cash(int amount)
    {
        Write(() => climb01Cash = AddClamped(climb01Cash, amount), RecordGroup.Currencies);
        StaticEvents.Raise(OnClimb01CashChanged);
    }

    /// <summary>Sets the money balance as given (no floor).</summary>
    public void SetMoney(int amount)
    {
        Write(() => money = amount, RecordGroup.Currencies);
        StaticEvents.Raise(OnMoneyChanged);
    }

    /// <summary>Sets the gems balance as given (no floor).</summary>
    public void SetGems(int amount)
    {
        Write(() => gems = amount, RecordGroup.Currencies);
        StaticEvents.Raise(OnGemsChanged);
    }

    /// <summary>Sets the climb-cash balance as given (no floor).</summary>
    public void SetClimb01Cash(int amount)
    {
        Write(() => climb01Cash = amount, RecordGroup.Currencies);
        StaticEvents.Raise(OnClimb01CashChanged);
    }

    // Summed in 64 bits so that a large gain saturates instead of wrapping negative and clamping to 0.
    private static int AddClamped(int balance, int amount) => (int)Math.Clamp((long)balance + amount, 0L, int.MaxValue);
}
