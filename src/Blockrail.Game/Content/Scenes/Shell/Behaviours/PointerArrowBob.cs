using Blockrail.Engine.Core;
using Blockrail.Engine.Timing;

namespace Blockrail.Game.Content.Scenes.Shell.Behaviours;

/// <summary>Bobs the pointer's arrow up and down above the goal it is snapped onto, so it catches the eye.</summary>
internal sealed class PointerArrowBob : Behaviour
{
    public float height = 3.2f, amplitude = 0.35f, speed = 3f;

    protected override void Update()
    {
        Transform.LocalPosition = new System.Numerics.Vector3(0f, height + amplitude * MathF.Sin(Time.UnscaledTime * speed), 0f);
    }
}
