namespace Blockrail.Engine.Animation;

/// <summary>
/// The blocky character's state machine: a body layer (0) and a face layer (1) with the state names the
/// character code plays. The character's body and face use the same animator, the face on layer 1.
/// </summary>
public static class BlockyAnimations
{
    /// <summary>First idle variant; where the body layer starts.</summary>
    public const string Idle = "Idle";
    /// <summary>Second idle variant.</summary>
    public const string Idle1 = "Idle1";
    /// <summary>Third idle variant.</summary>
    public const string Idle2 = "Idle2";
    /// <summary>The walk cycle, pushing forward.</summary>
    public const string Move = "GoblinPush";
    /// <summary>Seated in a cart.</summary>
    public const string Sitting = "Sitting";
    /// <summary>Take-off one-shot.</summary>
    public const string JumpStart = "jumpstart";
    /// <summary>Airborne loop.</summary>
    public const string JumpFalling = "jumpfalling";
    /// <summary>Landing one-shot.</summary>
    public const string JumpLanding = "jumplanding";
    /// <summary>A looping dance, for decorative characters.</summary>
    public const string Dance = "Dance";
    /// <summary>Eyes open; where the face layer starts.</summary>
    public const string FaceDefault = "Default";
    /// <summary>A blink.</summary>
    public const string FaceBlink = "FaceBlink";

    /// <summary>Name of the body layer.</summary>
    public const string BodyLayer = "Base Layer";
    /// <summary>Name of the face layer.</summary>
    public const string FaceLayer = "Face";

    /// <summary>Adds the body layer and the face layer with all their states to an animator.</summary>
    public static void AddTo(Animator animator)
    {
        ArgumentNullException.ThrowIfNull(animator);
        AnimatorLayer body = animator.AddLayer(BodyLayer);
        body.AddState(new AnimatorState(Idle, 2f, true, BlockyBodyClips.Idle));
        body.AddState(new AnimatorState(Idle1, 2.4f, true, BlockyBodyClips.LookAround));
        body.AddState(new AnimatorState(Idle2, 1.6f, true, BlockyBodyClips.Wave));
        body.AddState(new AnimatorState(Move, 0.7f, true, BlockyBodyClips.PushWalk));
        body.AddState(new AnimatorState(Sitting, 2f, true, BlockyBodyClips.Sitting));
        body.AddState(new AnimatorState(JumpStart, 0.2f, false, BlockyBodyClips.JumpStart));
        body.AddState(new AnimatorState(JumpFalling, 0.8f, true, BlockyBodyClips.JumpFalling));
        body.AddState(new AnimatorState(JumpLanding, 0.25f, false, BlockyBodyClips.JumpLanding));
        body.AddState(new AnimatorState(Dance, 1.2f, true, BlockyBodyClips.Dance));
        AnimatorLayer face = animator.AddLayer(FaceLayer);
        face.AddState(new AnimatorState(FaceDefault, 1f, true, BlockyFaceClips.Open));
        face.AddState(new AnimatorState(FaceBlink, 0.12f, false, BlockyFaceClips.Blink));
    }
}
