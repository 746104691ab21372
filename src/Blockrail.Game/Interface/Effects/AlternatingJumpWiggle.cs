using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Timing;

namespace Blockrail.Game.Interface.Effects;

/// <summary>Makes its object hop, swell and tilt, to one side on one hop and the other side on the next.</summary>
public sealed class AlternatingJumpWiggle : Behaviour
{
    /// <summary>Height of a hop.</summary>
    public float jumpHeight = 15f;

    /// <summary>Half a hop, in seconds.</summary>
    public float jumpDuration = 0.4f;

    /// <summary>Scale at the top of a hop.</summary>
    public float maxScale = 1.1f;

    /// <summary>Tilt at the top of a hop, in degrees.</summary>
    public float tiltAngle = 15f;

    /// <summary>The rest position.</summary>
    public Vector3 cachedOriginalPos;

    /// <summary>The rest scale.</summary>
    public Vector3 cachedOriginalScale = Vector3.One;

    /// <summary>Seconds into the hop.</summary>
    public float timer;

    /// <summary>This hop tilts to the positive side.</summary>
    public bool goingRight;

    /// <summary>The rest pose was taken.</summary>
    public bool initialized;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (!initialized)
        {
            cachedOriginalPos = Transform.LocalPosition;
            cachedOriginalScale = Transform.LocalScale;
            initialized = true;
        }
        timer = 0f;
        goingRight = false;
        Transform.LocalPosition = cachedOriginalPos;
        Transform.LocalScale = cachedOriginalScale;
        Transform.LocalRotation = Quaternion.Identity;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        timer += Time.UnscaledDeltaTime;
        if (timer >= 2f * jumpDuration)
        {
            timer = 0f;
            goingRight = !goingRight;
        }
        float s = MathF.Sin(MathF.PI * timer / (2f * jumpDuration));
        Transform.LocalPosition = cachedOriginalPos + new Vector3(0f, jumpHeight * s, 0f);
        Transform.LocalScale = cachedOriginalScale * (1f + Math.Clamp(s, 0f, 1f) * (maxScale - 1f));
        Transform.LocalRotation = Quat.Euler(0f, 0f, (goingRight ? 1f : -1f) * s * tiltAngle);
    }
}
