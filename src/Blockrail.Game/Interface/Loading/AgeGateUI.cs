using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI;
using Blockrail.Game.Core.Saving;
using Blockrail.Game.Core;
using Blockrail.Game.Services.Analytics;
using Blockrail.Game.Services;
using Blockrail.Sdk.Firebase;

namespace Blockrail.Game.Interface.Loading;

/// <summary>
/// The age-group panel shown once before the game starts. Picking a group hides the panel, reports the
/// choice to Firebase when it runs, stores that the gate was completed and the group, and raises
/// <see cref="OnAgeSelected"/>.
/// </summary>
public sealed class AgeGateUI : Behaviour
{
    /// <summary>The key the start-up sequence reads: 1 once a group was chosen.</summary>
    public const string CompletedKey = "AgeGateCompleted";

    /// <summary>The key of the chosen group.</summary>
    public const string GroupKey = "AgeGateGroup";

    private static AgeGateUI? instance;

    /// <summary>The panel hidden after a choice; the component's own object when unset.</summary>
    public SceneObject? banner;

    /// <summary>Shows the gate at every start, even after it was completed.</summary>
    public bool forceAgeGateEveryTime;

    /// <summary>Chooses "age_18".</summary>
    public Button? button18Plus;

    /// <summary>Chooses "age_16_17".</summary>
    public Button? button16_17;

    /// <summary>Chooses "age_13_15".</summary>
    public Button? button13_15;

    /// <summary>Chooses "age_under13".</summary>
    public Button? button0_12;

    /// <summary>Raised once per choice, after the panel is hidden and both keys are written.</summary>
    public SceneEvent OnAgeSelected = new();

    static AgeGateUI() => StaticState.Register(() => instance = null);

    /// <summary>The live instance, or null.</summary>
    public static AgeGateUI? Instance => instance;

    /// <summary>The value of <see cref="forceAgeGateEveryTime"/>.</summary>
    public bool ForceAgeGateEveryTime => forceAgeGateEveryTime;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            Destroy(SceneObject);
            return;
        }
        instance = this;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        Bind(button18Plus, "age_18");
        Bind(button16_17, "age_16_17");
        Bind(button13_15, "age_13_15");
        Bind(button0_12, "age_under13");
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private void Bind(Button? button, string ageGroup)
    {
        if (button != null) button.OnClick.AddListener(() => SelectAge(ageGroup));
    }

    private void SelectAge(string ageGroup)
    {
        if (string.IsNullOrEmpty(ageGroup)) return;
        SceneObject panel = banner != null ? banner! : SceneObject;
        panel.SetActive(false);
        if (FirebaseInitializer.IsInitialized) FirebaseAnalytics.LogEvent("age_selected", ("age_group", ageGroup));
        SaveSystem? store = SaveSystem.self;
        if (store != null)
        {
            store.SetInt(CompletedKey, 1, true);
            store.SetString(GroupKey, ageGroup, true);
        }
        OnAgeSelected.Invoke();
    }
}
