using Blockrail.Engine.Animation;
using Blockrail.Engine.Core;
using Blockrail.Engine.Timing;

namespace Blockrail.Game.World.Lobby;

/// <summary>Keeps a decorative character dancing and blinking now and then.</summary>
public sealed class DanceScript : Behaviour
{
    /// <summary>The body animator; taken from this object when empty.</summary>
    public Animator? animator;
    /// <summary>The state played on layer 0.</summary>
    public string danceAnimationState = "Dance";
    /// <summary>The face animator; no blinking without it.</summary>
    public Animator? faceAnimator;
    /// <summary>The face's blink state.</summary>
    public string faceBlinkState = "FaceBlink";
    /// <summary>The face's open-eyed state.</summary>
    public string faceDefaultState = "Default";
    /// <summary>Seconds between blink starts.</summary>
    public float faceBlinkInterval = 2f;
    /// <summary>Seconds a blink lasts.</summary>
    public float faceBlinkDuration = 0.1f;
    /// <summary>Blinking on or off.</summary>
    public bool enableFaceBlinking = true;
    /// <summary>Animator layer of the face states.</summary>
    public int faceAnimationLayer = 1;
    /// <summary>When the last blink started (game clock).</summary>
    public float lastFaceBlinkTime;
    /// <summary>True while the blink state shows.</summary>
    public bool isFaceBlinking;
    /// <summary>When the current blink started (game clock).</summary>
    public float faceBlinkStartTime;

    private bool started;

    /// <inheritdoc />
    protected override void Start()
    {
        started = true;
        StartDancing();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        // The first enabling comes before Start, which starts the dance itself.
        if (started) StartDancing();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!enableFaceBlinking || faceAnimator == null) return;
        float now = Time.GameTime;
        if (!isFaceBlinking && now - lastFaceBlinkTime > faceBlinkInterval)
        {
            isFaceBlinking = true;
            faceBlinkStartTime = now;
            lastFaceBlinkTime = now;
            faceAnimator.Play(faceBlinkState, faceAnimationLayer, 0f);
        }
        if (isFaceBlinking && now - faceBlinkStartTime > faceBlinkDuration)
        {
            isFaceBlinking = false;
            faceAnimator.Play(faceDefaultState, faceAnimationLayer, 0f);
        }
    }

    private void StartDancing()
    {
        if (animator == null) animator = GetComponent<Animator>();
        if (animator != null && !string.IsNullOrEmpty(danceAnimationState)) animator.Play(danceAnimationState, 0, 0f);
        lastFaceBlinkTime = Time.GameTime;
        isFaceBlinking = false;
    }
}
