using Blockrail.Engine.Core;

namespace Blockrail.Game.Content.Scenes;

/// <summary>The scene the game starts in: the core services and, until the maps arrive, the play ground.</summary>
public static class BootScene
{
    /// <summary>The scene's registered name.</summary>
    public const string Name = "Boot";

    /// <summary>Registers the scene with the scene manager.</summary>
    public static void Register() => SceneManager.Register(Name, Build);

    /// <summary>Builds the scene into the current world.</summary>
    public static void Build()
    {
        CoreServices.Build();
        PlaygroundScene.Build();
    }
}
