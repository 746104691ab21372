using System.Numerics;
using Blockrail.Game.Avatar.Character;
using Blockrail.Game.Avatar;

namespace Blockrail.Game.Tests.Avatar.Character;

/// <summary>A character whose walking input and jump presses come from the test.</summary>
internal sealed class ScriptedCharacter : BaseCharacterController
{
    public Vector3 Input;
    public bool JumpNextFrame;

    public Vector3 Velocity => currentVelocity;
    public bool Grounded => isGrounded;

    protected override void ReadMovementInput()
    {
        moveInput = Input;
        if (!JumpNextFrame) return;
        JumpNextFrame = false;
        RequestJump();
    }
}
