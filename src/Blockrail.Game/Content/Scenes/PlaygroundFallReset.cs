using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Game.Avatar.Character;
using Blockrail.Game.Avatar;

namespace Blockrail.Game.Content.Scenes;

/// <summary>Puts the avatar back at the start when it falls off the play ground's island.</summary>
public sealed class PlaygroundFallReset : Behaviour
{
    /// <summary>Where the avatar is put back.</summary>
    public Vector3 spawnPoint;

    /// <summary>Height below which the avatar counts as fallen.</summary>
    public float fallHeight = -15f;

    /// <inheritdoc />
    protected override void Update()
    {
        if (Transform.Position.Y >= fallHeight) return;
        BaseCharacterController? character = GetComponent<BaseCharacterController>();
        if (character == null || character.IsInCart()) return;
        character.ResetVelocity();
        Transform.Position = spawnPoint;
    }
}
