using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Timing;

namespace Blockrail.Game.Content.Scenes;

/// <summary>Keeps the boot scene's figure alive: a gentle bob, swinging arms and a little step in place.</summary>
public sealed class BootFigureIdle : Behaviour
{
    /// <summary>The part that bobs.</summary>
    public Transform? Body;
    /// <summary>Arm pivots.</summary>
    public Transform? LeftArm, RightArm;
    /// <summary>Leg pivots.</summary>
    public Transform? LeftLeg, RightLeg;

    /// <inheritdoc />
    protected override void Update()
    {
        float t = Time.GameTime;
        float swing = MathF.Sin(t * 2.4f);
        if (Body != null) Body.LocalPosition = new Vector3(0f, 0.06f * MathF.Abs(MathF.Sin(t * 2.4f)), 0f);
        if (LeftArm != null) LeftArm.LocalRotation = Quat.Euler(30f * swing, 0f, -6f);
        if (RightArm != null) RightArm.LocalRotation = Quat.Euler(-30f * swing, 0f, 6f);
        if (LeftLeg != null) LeftLeg.LocalRotation = Quat.Euler(-18f * swing, 0f, 0f);
        if (RightLeg != null) RightLeg.LocalRotation = Quat.Euler(18f * swing, 0f, 0f);
    }
}
