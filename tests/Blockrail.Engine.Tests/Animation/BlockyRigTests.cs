/*
 * Checks that an Animator's poses reach the parts of a BlockyRig as offsets from their rest pose.
 * The constructor builds a part for each bone, places it at a known rest position and rotation,
 * and then adds the animator and steps once. Tests step to a chosen phase of a clip and compare
 * the left leg's turn away from rest with the turn the clip itself gives. Angles are in degrees.
 */
using System.Numerics;
using Blockrail.Engine.Animation;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Mathematics;

namespace Blockrail.Engine.Tests.Animation;

public sealed class BlockyRigTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly Animator animator;
    private readonly BlockyRig rig;

    public BlockyRigTests()
    {
        var root = new SceneObject("Avatar");
        rig = root.AddComponent<BlockyRig>();
        foreach (RigBone bone in Enum.GetValues<RigBone>())
        {
            var part = new SceneObject(bone.ToString(), root.Transform);
            // Every bone gets its own position and a turned rest rotation, so a pose written over
            // the rest values instead of added to them would show up in the asserts.
            part.Transform.LocalPosition = new Vector3((int)bone * 0.1f, 1f, 0f);
            part.Transform.LocalRotation = Quat.Euler(0f, 10f, 0f);
            rig[bone] = part.Transform;
        }
        animator = root.AddComponent<Animator>();
        BlockyAnimations.AddTo(animator);
        host.Step();
    }

    public void Dispose() => host.Dispose();

    private float LegAngle() => Quat.Angle(Quat.Euler(0f, 10f, 0f), rig.LeftLeg!.LocalRotation);

    /// <summary>
    /// Runs the clip alone on an empty pose, with no animator or rig, to get the expected angle. It
    /// measures from identity because a pose holds only the offset from rest.
    /// </summary>
    private static float PoseLegAngle(PoseFunction clip, float phase)
    {
        var pose = new RigPose();
        clip(pose, phase);
        return Quat.Angle(Quaternion.Identity, pose[RigBone.LeftLeg].Rotation);
    }

    [Fact]
    public void WalkSwingsTheLegsFromTheirRestPose()
    {
        animator.Play("GoblinPush", 0, 0f);
        host.Step(10, 0.0175); // a quarter of the 0.7 s cycle: full swing
        Assert.Equal(PoseLegAngle(BlockyBodyClips.PushWalk, 0.25f), LegAngle(), 1);
        Assert.Equal(35f, LegAngle(), 1);
        // The walk turns the leg but must not move it from its rest position.
        Assert.Equal(new Vector3(0.5f, 1f, 0f), rig.LeftLeg!.LocalPosition);
    }

    [Fact]
    public void CrossFadeBlendsTheTwoPoses()
    {
        animator.Play("GoblinPush", 0, 0.25f);
        animator.CrossFade("Sitting", 1f, 0); // over 0.7 s
        host.Step(20, 0.0175); // half the fade
        // Both clocks run during the fade. The walk began at 0.175 s and ran 0.35 s more, so its
        // phase is 0.75; Sitting lasts 2 s, so it is at 0.175.
        float walk = PoseLegAngle(BlockyBodyClips.PushWalk, (0.175f + 0.35f) / 0.7f);
        float sit = PoseLegAngle(BlockyBodyClips.Sitting, 0.35f / 2f);
        // The 5 degree margins prove a real mix, since either pose alone would land on an end of
        // the range.
        Assert.True(LegAngle() > MathF.Min(walk, sit) + 5f && LegAngle() < MathF.Max(walk, sit) - 5f,
            $"blended {LegAngle()} between walk {walk} and sit {sit}");
    }

    [Fact]
    public void PartsNoLongerPosedReturnToRest()
    {
        animator.Play("GoblinPush", 0, 0.25f);
        host.Step();
        Assert.True(LegAngle() > 30f);
        animator.Play("Idle", 0, 0f); // idle leaves the legs alone
        host.Step();
        // Rest must be restored for parts the new state does not pose; otherwise the leg would
        // keep its last walking angle.
        Assert.Equal(0f, LegAngle(), 2);
    }

    [Fact]
    public void FaceLayerBlinksWhileTheBodyWalks()
    {
        animator.Play("GoblinPush", 0, 0f);
        animator.Play("FaceBlink", 1, 0f);
        host.Step(4, 0.015); // the middle of the 0.12 s blink
        Assert.True(rig.LeftEye!.LocalScale.Y < 0.2f);
        Assert.True(LegAngle() > 10f);
        animator.Play("Default", 1);
        host.Step();
        // Leaving the blink must open the eye again, back to its full rest scale.
        Assert.Equal(1f, rig.LeftEye!.LocalScale.Y, 5);
    }

    [Fact]
    public void AnimatorWithoutRigStillKeepsTime()
    {
        var bare = new SceneObject("Bare").AddComponent<Animator>();
        BlockyAnimations.AddTo(bare);
        bare.Play("jumpfalling", 0, 0f);
        host.Step(24, 0.02);
        // 24 steps of 0.02 s are 0.48 s, which is 0.6 of a 0.8 s state.
        Assert.Equal(0.6f, bare.GetCurrentAnimatorStateInfo(0).NormalizedTime, 2);
    }
}
