namespace Blockrail.Game.Content.Scenes.Shell.Widgets;

/// <summary>
/// Every element the HUD stacks at its edges, grouped by region in the order the region stacks them (top to
/// bottom in a column, left to right in a row). A region shows only what is active, so a hidden element leaves
/// no gap.
/// </summary>
internal enum HudSlot
{
    /// <summary>Top left column: the currency pills.</summary>
    CurrencyBar,

    /// <summary>Top left column: the bundle offer carousel.</summary>
    BundleOffers,

    /// <summary>Top left column: the icons of the powerups running.</summary>
    RunningPowerups,

    /// <summary>Top left column: the powerup charges.</summary>
    PowerupCharges,

    /// <summary>Top left column: the "Pets" and "Eggs" buttons.</summary>
    PetButtons,

    /// <summary>Top left column: the climb panel of climb-and-fall maps.</summary>
    ClimbPanel,

    /// <summary>Top right row: "Maps".</summary>
    MapsButton,

    /// <summary>Top right row: the settings gear.</summary>
    SettingsButton,

    /// <summary>Top right row: "Pause".</summary>
    PauseButton,

    /// <summary>Right column: "Skip stage".</summary>
    SkipStage,

    /// <summary>Right column: "Daily".</summary>
    DailyButton,

    /// <summary>Right column: "Gifts".</summary>
    GiftsButton,

    /// <summary>Right column: the reward shop's button.</summary>
    RewardShopButton,

    /// <summary>Right column: the powerup offer rings.</summary>
    PowerupOffers,

    /// <summary>Bottom right column: "Wheels".</summary>
    WheelsButton,

    /// <summary>Bottom right column: "Skins".</summary>
    SkinsButton,

    /// <summary>Bottom centre column: the intro pan's Skip.</summary>
    PanSkip,

    /// <summary>Bottom centre column: the return-cart offer.</summary>
    ReturnCartOffer,

    /// <summary>Bottom centre column: the climb's drop-box button.</summary>
    ClimbDropBox,

    /// <summary>Bottom centre column: the slide-down button.</summary>
    FallButton,

    /// <summary>Bottom centre column: the controls overlay while it shows, low so that only narrow elements stack over it.</summary>
    ControlsHint,

    /// <summary>Bottom centre column: the speed readout.</summary>
    Speed,
}
