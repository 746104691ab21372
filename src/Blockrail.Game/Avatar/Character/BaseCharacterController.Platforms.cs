using System.Numerics;

namespace Blockrail.Game.Avatar.Character;

public abstract partial class BaseCharacterController
{
    /// <summary>The motion of the ground the character last stood on; zero on still ground.</summary>
    private Vector3 platformVelocity;

    /// <summary>
    /// While standing, remembers how the ground carries the character; on the frame it walks off, the character
    /// keeps that motion, so stepping off a moving platform does not stop it dead in the air behind the platform.
    /// </summary>
    private void TrackPlatform()
    {
        if (isGrounded)
        {
            platformVelocity = characterController != null ? characterController.PlatformVelocity : Vector3.Zero;
            return;
        }
        if (wasGrounded) TakePlatformVelocity();
    }

    /// <summary>Adds the remembered ground motion to the character's velocity once (a take-off or a walk-off).</summary>
    private void TakePlatformVelocity()
    {
        currentVelocity += platformVelocity;
        platformVelocity = Vector3.Zero;
    }
}
