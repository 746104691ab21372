using System.Collections;
using System.Globalization;
using Blockrail.Engine.Animation;
using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Routines;
using Blockrail.Engine.UI.Typography;
using Blockrail.Engine.UI;
using Blockrail.Game.Core.Audio;
using Blockrail.Game.Core;

namespace Blockrail.Game.Interface.Loading;

/// <summary>
/// The waiting-for-players screen: a spinner, a waiting text and one random tip for a random 2 to 5 seconds of
/// real time, then a 3, 2, 1 countdown with a sound per step, a start sound, a swap of two objects and
/// <see cref="OnGameReady"/>. It runs on real time, so it works while play is paused.
/// </summary>
public sealed class LoadingScreenController : Behaviour
{
    /// <summary>The spinner.</summary>
    public SceneObject? loadingCircle;

    /// <summary>Switches the spinner's animators to real time.</summary>
    public bool pauseSafeAnimations = true;

    /// <summary>The countdown number.</summary>
    public Text? countdownText;

    /// <summary>Shown during the countdown.</summary>
    public SceneObject? countdownSpriteRoot;

    /// <summary>Shown while waiting.</summary>
    public Text? waitingForPlayersText;

    /// <summary>Shown during the countdown.</summary>
    public Text? readyText;

    /// <summary>One object per tip; exactly one shows.</summary>
    public List<SceneObject?> tipObjects = new();

    /// <summary>Shortest wait, seconds of real time.</summary>
    public float minWaitingTime = 2f;

    /// <summary>Longest wait, seconds of real time.</summary>
    public float maxWaitingTime = 5f;

    /// <summary>Seconds per countdown step.</summary>
    public float countdownStepDuration = 1f;

    /// <summary>The first number counted.</summary>
    public int countdownStartNumber = 3;

    /// <summary>The mixer group of the screen's sounds.</summary>
    public AudioMixerGroup? audioGroup;

    /// <summary>Played at each countdown step.</summary>
    public AudioClip? countdownClip;

    /// <summary>Played when the countdown ends.</summary>
    public AudioClip? gameStartClip;

    /// <summary>Quietest sound.</summary>
    public float minVolume = 0.8f;

    /// <summary>Loudest sound.</summary>
    public float maxVolume = 1f;

    /// <summary>Lowest pitch.</summary>
    public float minPitch = 1f;

    /// <summary>Highest pitch.</summary>
    public float maxPitch = 1f;

    /// <summary>Hidden when the countdown ends.</summary>
    public SceneObject? objectToDisableOnReady;

    /// <summary>Shown when the countdown ends.</summary>
    public SceneObject? objectToEnableOnReady;

    /// <summary>Raised when the countdown ends.</summary>
    public SceneEvent OnGameReady = new();

    /// <summary>The running countdown routine.</summary>
    public Routine? loadingRoutine;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        ResetScreen();
        loadingRoutine = StartRoutine(Countdown());
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        StopRoutine(loadingRoutine);
        loadingRoutine = null;
    }

    private void ResetScreen()
    {
        SetActive(loadingCircle, true);
        if (countdownText != null)
        {
            countdownText.Value = "";
            countdownText.SceneObject.SetActive(false);
        }
        SetActive(countdownSpriteRoot, false);
        SetActive(waitingForPlayersText, true);
        SetActive(readyText, false);
        if (tipObjects.Count > 0)
        {
            int chosen = Rand.Range(0, tipObjects.Count);
            for (int i = 0; i < tipObjects.Count; i++) SetActive(tipObjects[i], i == chosen);
        }
        SetActive(objectToDisableOnReady, true);
        SetActive(objectToEnableOnReady, false);
        if (pauseSafeAnimations && loadingCircle != null)
        {
            foreach (Animator animator in loadingCircle.GetComponentsInChildren<Animator>(includeInactive: true)) animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        }
    }

    private IEnumerator Countdown()
    {
        yield return Wait.RealSeconds(Rand.Range(minWaitingTime, maxWaitingTime));
        SetActive(loadingCircle, false);
        SetActive(waitingForPlayersText, false);
        SetActive(countdownText, true);
        SetActive(countdownSpriteRoot, true);
        SetActive(readyText, true);
        for (int n = countdownStartNumber; n >= 1; n--)
        {
            if (countdownText != null) countdownText.Value = n.ToString(CultureInfo.InvariantCulture);
            PlaySound(countdownClip);
            yield return Wait.RealSeconds(countdownStepDuration);
        }
        SetActive(countdownText, false);
        PlaySound(gameStartClip);
        SetActive(objectToDisableOnReady, false);
        SetActive(objectToEnableOnReady, true);
        loadingRoutine = null;
        OnGameReady.Invoke();
    }

    private void PlaySound(AudioClip? clip) => OneShotSound.PlayInterface(clip, null, minVolume, maxVolume, minPitch, maxPitch, audioGroup);

    private static void SetActive(SceneObject? target, bool active)
    {
        if (target != null) target.SetActive(active);
    }

    private static void SetActive(Component? target, bool active)
    {
        if (target != null) target.SceneObject.SetActive(active);
    }
}
