using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Storage;
using Blockrail.Game.Collections.Skins.Catalogue;
using Blockrail.Game.Collections.Skins;
using Blockrail.Game.Tests.Core;

namespace Blockrail.Game.Tests.Collections.Skins;

/// <summary>
/// The core services with a skin manager over a small catalogue made in code, relaunched over one data folder,
/// with a log of every key the store is asked to write.
/// </summary>
internal sealed class SkinRig : IDisposable
{
    private readonly CoreScene core = new();

    public CoreScene Core => core;

    public SkinManager Manager { get; private set; } = null!;

    public List<SkinData> Skins { get; private set; } = new();

    public List<string> Writes { get; } = new();

    public List<string> Warnings { get; } = new();

    public List<string> Events { get; } = new();

    /// <summary>Two hats (none default), two hair colours (the first default) and a default cart.</summary>
    public static List<SkinData> SmallCatalogue() => new()
    {
        new SkinData { name = "Cap", skinType = SkinType.Hat, tier = 0, unlockCost = 100 },
        new SkinData { name = "Crown", skinType = SkinType.Hat, tier = 2, unlockCurrencyType = SkinCurrencyType.Gems, unlockCost = 150 },
        new SkinData { name = "Brown", skinType = SkinType.HairColor, featureKind = SkinFeatureKind.MaterialColor, materialSlotKey = MaterialSlotKey.Hair, unlockedByDefault = true },
        new SkinData { name = "Blonde", skinType = SkinType.HairColor, featureKind = SkinFeatureKind.MaterialColor, materialSlotKey = MaterialSlotKey.Hair },
        new SkinData { name = "Classic", skinType = SkinType.Cart, unlockedByDefault = true },
    };

    public SkinData this[string name] => Skins.Find(s => s.name == name) ?? throw new KeyNotFoundException(name);

    /// <summary>A fresh program: core services, loaded record, then the manager (which starts the next frame).</summary>
    public SkinRig Launch(Func<List<SkinData>>? catalogue = null, bool stepToStart = true, Action<SkinManager>? configure = null)
    {
        Begin();
        core.UntilLoaded();
        AddManager(catalogue, configure);
        if (stepToStart) core.Host.Step();
        return this;
    }

    /// <summary>Quits, flushes and launches again over the same data folder.</summary>
    public SkinRig Restart(Func<List<SkinData>>? catalogue = null)
    {
        core.Host.Quit();
        Preferences.Current.Flush();
        return Launch(catalogue);
    }

    /// <summary>A fresh program with the core services only, their record not loaded yet.</summary>
    public SkinRig Begin()
    {
        core.Launch();
        Watch();
        return this;
    }

    public SkinManager AddManager(Func<List<SkinData>>? catalogue = null, Action<SkinManager>? configure = null)
    {
        Skins = (catalogue ?? SmallCatalogue)();
        Manager = new SceneObject("SkinManager").AddComponent<SkinManager>();
        Manager.allSkins = new List<SkinData>(Skins);
        configure?.Invoke(Manager);
        return Manager;
    }

    public void Seed(Action<PreferenceStore> write) => core.Seed(write);

    public int Stored(string key, int fallback = int.MinValue) => Preferences.Current.GetInt(key, fallback);

    public string StoredText(string key) => Preferences.Current.GetString(key, "<absent>");

    public void Dispose() => core.Dispose();

    private void Watch()
    {
        Writes.Clear();
        Warnings.Clear();
        Events.Clear();
        Preferences.Current.KeyWritten += Writes.Add;
        Log.MessageLogged += (level, message) => { if (level == LogLevel.Warning) Warnings.Add(message); };
        SkinManager.OnSkinEquipped += (skin, _) => Events.Add("equip " + skin.name);
        SkinManager.OnSkinUnequipped += type => Events.Add("unequip " + type);
        SkinManager.OnSkinUnlocked += skin => Events.Add("unlock " + skin.name);
    }
}
