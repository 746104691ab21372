using Blockrail.Engine.Core;
using Blockrail.Game.Core.Saving;

namespace Blockrail.Game.Core.Currencies;

/// <summary>
/// The front through which the game reads, adds and spends the three currencies of the game record,
/// with one interface event that tells currency displays to refresh.
/// </summary>
public sealed class Currency : Behaviour
{
    private readonly Action updateUi;

    /// <summary>Raised for a change of any of the three balances.</summary>
    public SceneEvent onMoneyChanged = new();

    static Currency() => StaticState.Register(() => self = null);

    /// <summary>Creates the front.</summary>
    public Currency() => updateUi = UpdateUI;

    /// <summary>The front created last, or null.</summary>
    public static Currency? self { get; private set; }

    /// <summary>The money balance; 0 without a game record.</summary>
    public int money => GameData.Instance != null ? GameData.Instance.money : 0;

    /// <summary>The gems balance; 0 without a game record.</summary>
    public int gems => GameData.Instance != null ? GameData.Instance.gems : 0;

    /// <summary>The climb-cash balance; 0 without a game record.</summary>
    public int climb01Cash => GameData.Instance != null ? GameData.Instance.climb01Cash : 0;

    /// <summary>Adds a signed amount of money through the record (floored at 0, saved).</summary>
    public void AddMoney(int amount) => WithRecord(data => data.AddMoney(amount));

    /// <summary>Adds a signed amount of gems through the record.</summary>
    public void AddGems(int amount) => WithRecord(data => data.AddGems(amount));

    /// <summary>Adds a signed amount of climb cash through the record.</summary>
    public void AddClimb01Cash(int amount) => WithRecord(data => data.AddClimb01Cash(amount));

    /// <summary>Sets the money balance through the record.</summary>
    public void SetMoney(int amount) => WithRecord(data => data.SetMoney(amount));

    /// <summary>Sets the gems balance through the record.</summary>
    public void SetGems(int amount) => WithRecord(data => data.SetGems(amount));

    /// <summary>Sets the climb-cash balance through the record.</summary>
    public void SetClimb01Cash(int amount) => WithRecord(data => data.SetClimb01Cash(amount));

    /// <summary>Raises <see cref="onMoneyChanged"/>.</summary>
    public void UpdateUI() => onMoneyChanged.Invoke();

    /// <summary>Adds 100 money.</summary>
    public void TestAddMoney() => AddMoney(100);

    /// <summary>Adds 100 gems.</summary>
    public void TestAddGems() => AddGems(100);

    /// <summary>Adds 100 climb cash.</summary>
    public void TestAddClimb01Cash() => AddClimb01Cash(100);

    /// <inheritdoc />
    protected override void Awake() => self = this;

    private static void WithRecord(Action<GameData> operation)
    {
        GameData? data = GameData.Instance;
        if (data != null) operation(data);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        GameData.OnMoneyChanged += updateUi;
        GameData.OnGemsChanged += updateUi;
        GameData.OnClimb01CashChanged += updateUi;
        if (GameData.IsDataLoaded) onMoneyChanged.Invoke();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        GameData.OnMoneyChanged -= updateUi;
        GameData.OnGemsChanged -= updateUi;
        GameData.OnClimb01CashChanged -= updateUi;
    }
}
