/*
 * Tests the popup that reveals a newly won pet: an egg shakes, grows and pops, then the pet is
 * shown. Awards go through a real egg shop whose roll is forced, and the popup reacts within that
 * call, so many checks come before any frame is stepped. The game's time scale is zero throughout,
 * which means anything that moves must be on the unscaled clock. Progress is observed by counting
 * sound objects and by recording the times of the end event. The cases cover the normal run, zero
 * lengths, restarts, stopping, auto-close, missing icons, allocations and sound clean-up.
 */
using System.Numerics;
using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Engine.Timing;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Typography;
using Blockrail.Game.Collections.Pets;
using Blockrail.Game.Collections.Skins;
using Blockrail.Game.Tests.Core;

namespace Blockrail.Game.Tests.Collections.Pets;

public class PetRewardPopupTests
{
    /// <summary>A frame length that binary floats hold exactly, so the frame on which a step ends is certain.</summary>
    private const double Frame = 0.0625;

    /// <summary>
    /// Away from the origin, so an egg returned to zero instead of to its own resting place fails
    /// the checks.
    /// </summary>
    private static readonly Vector3 EggRest = new(10f, 20f, 0f);

    private static PetData Pet(string name, PetTier tier, float multiplier = 2f, bool icon = true) => new()
    {
        name = name,
        petTier = tier,
        petMultiplier = multiplier,
        icon = icon ? Sprite.Create(UiTexture.FromPixels(name, 1, 1, new byte[4])) : null,
    };

    /// <summary>A clip of the given length; a low sample rate keeps long clips small.</summary>
    private static AudioClip Clip(string name, float seconds) => AudioClip.Create(name, new float[(int)(seconds * 100)], 1, 100);

    /// <summary>
    /// Makes the shop's roll land on the first row, which is the one pet that Award lists.
    /// </summary>
    private sealed class FirstRow : ISkinRollRandom
    {
        public float Value(float max) => 0f;
        public int Index(int count) => 0;
    }

    /// <summary>
    /// The popup over a hand-made tree, with a real egg shop to award pets through, on a paused game:
    /// everything it does here runs on the real-time clock.
    /// </summary>
    private sealed class Reveal : IDisposable
    {
        public readonly CoreScene Core = new();
        public readonly PetRollUI Shop;
        public readonly PetRewardPopup Popup;
        public readonly SceneObject Root, Egg, Panel;
        public readonly Image EggIcon, PetIcon;
        public readonly Text Multiplier;
        public readonly SceneObject[] Markers = new SceneObject[5];
        public readonly Button CloseButton;
        /// <summary>
        /// At 60 seconds these outlast the time any test steps through, so their sound objects are
        /// still there to be counted and Sounds gives the number played so far.
        /// </summary>
        public readonly AudioClip Rattle = Clip("Rattle", 60f), Pop = Clip("Pop", 60f);
        /// <summary>
        /// Holds the unscaled time of each end event; the count shows how many reveals finished,
        /// and the value is what auto-close is measured from.
        /// </summary>
        public readonly List<double> Ends = new();

        public Reveal(Action<PetRewardPopup>? setUp = null, Sprite? eggIcon = null)
        {
            Core.Launch().UntilLoaded();
            // Awards are made by clicking the shop's roll, so the balance has to cover them.
            Core.Data.SetClimb01Cash(1_000_000);
            new SceneObject("Pets").AddComponent<PetManager>();
            Core.Host.Step(3, 0.02);
            Shop = new SceneObject("Eggs").AddComponent<PetRollUI>();
            Shop.egg1Settings.eggIcon = eggIcon;
            Shop.rollRandom = new FirstRow();

            Root = new SceneObject("Root");
            Egg = new SceneObject("Egg", Root.Transform);
            Egg.Transform.LocalPosition = EggRest;
            EggIcon = Egg.AddComponent<Image>();
            Panel = new SceneObject("PetPanel", Root.Transform);
            PetIcon = new SceneObject("PetIcon", Panel.Transform).AddComponent<Image>();
            Multiplier = new SceneObject("Multiplier", Panel.Transform).AddComponent<Text>();
            for (int i = 0; i < 5; i++) Markers[i] = new SceneObject("Tier" + i, Panel.Transform);
            CloseButton = new SceneObject("Close", Root.Transform).AddComponent<Button>();
            // Hidden before the popup exists, so a test that finds the root shown knows the popup
            // did it. The popup sits on a separate object, and hiding this root does not
            // deactivate it.
            Root.SetActive(false);

            // The builder sets the fields after adding the component, as a scene builder does.
            Popup = new SceneObject("RewardPopup").AddComponent<PetRewardPopup>();
            Popup.popupRoot = Root;
            Popup.eggObject = Egg;
            Popup.eggIconImage = EggIcon;
            Popup.rewardedPetDisplay = Panel;
            Popup.petIcon = PetIcon;
            Popup.multiplierText = Multiplier;
            (Popup.tierDisplayCommon, Popup.tierDisplayUncommon, Popup.tierDisplayRare, Popup.tierDisplayEpic, Popup.tierDisplayLegendary)
                = (Markers[0], Markers[1], Markers[2], Markers[3], Markers[4]);
            Popup.closeButton = CloseButton;
            Popup.shakeSound = Rattle;
            Popup.popSound = Pop;
            Popup.OnEggAnimationEnd.AddListener(() => Ends.Add(Time.UnscaledTimeAsDouble));
            setUp?.Invoke(Popup);
            // One frame passes at normal speed so the popup can start with its fields set; the
            // pause comes after.
            Step();
            Time.TimeScale = 0f;
        }

        /// <summary>
        /// Replaces the egg's drop list with this one pet at 100 percent, then rolls as a click
        /// would. Called again, it awards another pet, even in the middle of a reveal.
        /// </summary>
        public void Award(PetData pet)
        {
            Shop.egg1Settings.possiblePets = new() { new PetRollUI.PetDropEntry { petData = pet, dropChancePercent = 100f } };
            Shop.OnRollClicked();
        }

        public void Step(int frames = 1) => Core.Host.Step(frames, Frame);

        /// <summary>
        /// The limit of 200 frames, 12.5 seconds, makes a reveal that does not end fail at the
        /// caller's check instead of looping forever.
        /// </summary>
        public void StepUntilRevealed()
        {
            for (int frame = 0; frame < 200 && Ends.Count == 0; frame++) Step();
        }

        /// <summary>
        /// Matches the object's name as well as the clip, so other audio sources in the scene are
        /// left out.
        /// </summary>
        public int Sounds(AudioClip clip) => EngineObject.FindObjectsOfType<AudioSource>()
            .Count(s => s.Clip == clip && s.SceneObject.Name == PetRewardPopup.SoundObjectName);

        public bool[] MarkersShown => Markers.Select(m => m.ActiveSelf).ToArray();

        public void Dispose() => Core.Dispose();
    }

    /// <summary>
    /// The shake count is the tier's position plus one, from 1 for Common to 5 for Legendary.
    /// </summary>
    [Theory]
    [InlineData(PetTier.Common, 1)]
    [InlineData(PetTier.Uncommon, 2)]
    [InlineData(PetTier.Rare, 3)]
    [InlineData(PetTier.Epic, 4)]
    [InlineData(PetTier.Legendary, 5)]
    public void An_award_shakes_once_per_tier_step_grows_pops_and_shows_the_pet_while_the_game_is_paused(PetTier tier, int shakes)
    {
        using var reveal = new Reveal();
        Assert.Equal(shakes, PetRewardPopup.ShakeCountForTier(tier));
        // Kept so that the end of the test can show that game time stood still through the whole
        // reveal.
        float gameTime = Time.GameTime;
        reveal.Award(Pet("Bunny", tier));

        Assert.True(reveal.Root.ActiveSelf);
        Assert.True(reveal.Egg.ActiveSelf);
        Assert.False(reveal.Panel.ActiveSelf);
        Assert.False(reveal.CloseButton.SceneObject.ActiveSelf);
        // The first rattle sounds with the award itself, before any frame has passed.
        Assert.Equal(1, reveal.Sounds(reveal.Rattle));

        reveal.Step();
        // The offset is a sine wave fading out over a 0.4 second shake. At 0.0625 s the sine of
        // 1.5625 is almost 1, the fade is 0.84375 and the reach is 8, giving about 6.75. The
        // comparison is exact, so the float steps here must match the popup's own.
        float expected = MathF.Sin(25f * (float)Frame) * (1f - (float)Frame / 0.4f) * 8f;
        Assert.Equal(EggRest + new Vector3(expected, 0f, 0f), reveal.Egg.Transform.LocalPosition);

        float largestOffset = 0f, lastScale = 1f;
        var scales = new List<float>();
        // Each pass checks the current frame before stepping to the next, so the frame on which
        // the reveal ends is not sampled here.
        for (int frame = 0; frame < 200 && reveal.Ends.Count == 0; frame++)
        {
            Assert.False(reveal.CloseButton.SceneObject.ActiveSelf);
            Vector3 offset = reveal.Egg.Transform.LocalPosition - EggRest;
            Assert.Equal(0f, offset.Y);
            largestOffset = MathF.Max(largestOffset, MathF.Abs(offset.X));
            float scale = reveal.Egg.Transform.LocalScale.X;
            Assert.True(scale >= lastScale, "The egg only grows.");
            // Scales of exactly 1 belong to the shaking, so the list holds growth alone.
            if (scale > 1f) scales.Add(scale);
            lastScale = scale;
            reveal.Step();
        }

        Assert.Equal(shakes, reveal.Sounds(reveal.Rattle));
        // The fade is at most 1, which bounds the offset by 8, and the first frame's 6.75 already
        // clears the lower limit.
        Assert.InRange(largestOffset, 4f, 8f);
        // Since the ending frame is not sampled, this also proves that the egg stood at its full
        // size for a frame before it popped.
        Assert.Equal(1.5f, scales[^1], 0.0001f);
        Assert.Single(reveal.Ends);
        Assert.False(reveal.Egg.ActiveSelf);
        Assert.Equal(EggRest, reveal.Egg.Transform.LocalPosition);
        Assert.Equal(1, reveal.Sounds(reveal.Pop));
        Assert.True(reveal.Panel.ActiveSelf);
        Assert.Equal("x2.00", reveal.Multiplier.Value);
        // Uses the tier's numeric value as an index, so the PetTier values must run from 0 to 4 in
        // the same order as the markers.
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i == (int)tier), reveal.MarkersShown);
        Assert.True(reveal.CloseButton.SceneObject.ActiveSelf);
        Assert.Equal(gameTime, Time.GameTime);

        reveal.Step(100);
        Assert.True(reveal.Root.ActiveSelf, "Without auto-close the popup waits to be closed.");
        Assert.Single(reveal.Ends);
    }

    /// <summary>
    /// A zero shake length means no rattle at all, while a zero growth length still leaves the one
    /// Common shake. In each case the pop and the end event come exactly once. The 20 frames make
    /// 1.25 seconds, enough for a 0.4 second shake or a 0.5 second growth.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, 0)]
    [InlineData(0.4f, 0f, 1)]
    [InlineData(0f, 0f, 0)]
    public void A_shake_or_growth_of_no_length_is_left_out(float shakeLength, float growLength, int shakeSounds)
    {
        using var reveal = new Reveal(p => (p.shakeDurationPerShake, p.growDuration) = (shakeLength, growLength));
        reveal.Award(Pet("Bunny", PetTier.Common));
        reveal.Step(20);

        Assert.Equal(shakeSounds, reveal.Sounds(reveal.Rattle));
        Assert.Single(reveal.Ends);
        Assert.Equal(1, reveal.Sounds(reveal.Pop));
        Assert.Equal(EggRest, reveal.Egg.Transform.LocalPosition);
    }

    [Fact]
    public void A_new_award_during_a_reveal_restarts_it_with_the_new_pet_from_the_eggs_rest()
    {
        using var reveal = new Reveal();
        reveal.Award(Pet("Dragon", PetTier.Legendary, multiplier: 9f));
        // Nine frames are 0.5625 seconds, past the first 0.4 second shake and into the second,
        // hence two rattles and an egg off its rest.
        reveal.Step(9);
        Assert.NotEqual(EggRest, reveal.Egg.Transform.LocalPosition);
        Assert.Equal(2, reveal.Sounds(reveal.Rattle));

        // The new award puts the egg back and plays its own first rattle at once, making three.
        // Had the Legendary run continued, its three remaining shakes would have raised the count,
        // and its end would have added a second event.
        reveal.Award(Pet("Bunny", PetTier.Common, multiplier: 1.25f));
        Assert.Equal(EggRest, reveal.Egg.Transform.LocalPosition);
        Assert.Equal(3, reveal.Sounds(reveal.Rattle));
        reveal.Step(30);

        Assert.Equal(3, reveal.Sounds(reveal.Rattle));
        Assert.Single(reveal.Ends);
        Assert.Equal("x1.25", reveal.Multiplier.Value);
        Assert.Equal(new[] { true, false, false, false, false }, reveal.MarkersShown);
    }

    /// <summary>
    /// Closing by either route hides the root, while disabling the component stops the run but
    /// leaves the root shown.
    /// </summary>
    [Theory]
    [InlineData("Close", false)]
    [InlineData("close button", false)]
    [InlineData("disable", true)]
    public void Stopping_mid_shake_returns_the_egg_and_plays_no_further(string how, bool rootStaysShown)
    {
        using var reveal = new Reveal();
        reveal.Award(Pet("Dragon", PetTier.Legendary));
        reveal.Step(2);
        switch (how)
        {
            case "Close": reveal.Popup.Close(); break;
            case "close button": reveal.CloseButton.OnClick.Invoke(); break;
            case "disable": reveal.Popup.Enabled = false; break;
        }
        // These 60 frames last 3.75 seconds, longer than five shakes of 0.4 seconds, so a run that
        // was still going would have rattled again and failed the count below.
        reveal.Step(60);

        Assert.Equal(rootStaysShown, reveal.Root.ActiveSelf);
        Assert.Equal(EggRest, reveal.Egg.Transform.LocalPosition);
        Assert.Equal(1, reveal.Sounds(reveal.Rattle));
        Assert.Equal(0, reveal.Sounds(reveal.Pop));
        Assert.Empty(reveal.Ends);
        if (how != "disable") return;

        // While disabled, the popup ignores both the award and the close click: the rattle count
        // stays at 1 and the root remains shown from the first reveal.
        reveal.Award(Pet("Bunny", PetTier.Common));
        reveal.CloseButton.OnClick.Invoke();
        reveal.Step(30);
        Assert.Equal(1, reveal.Sounds(reveal.Rattle));
        Assert.True(reveal.Root.ActiveSelf, "A disabled popup no longer hears its close button.");

        // Enabling it again must restore its response to awards, and the single end event comes
        // from this last one.
        reveal.Popup.Enabled = true;
        reveal.Award(Pet("Bunny", PetTier.Common));
        reveal.Step(30);
        Assert.Single(reveal.Ends);
    }

    /// <summary>
    /// The second case is exactly one frame long, the shortest delay that can be told apart from
    /// closing on the reveal frame itself.
    /// </summary>
    [Theory]
    [InlineData(2f)]
    [InlineData(0.0625f)]
    public void Auto_close_hides_the_popup_that_many_real_seconds_after_the_reveal(float seconds)
    {
        using var reveal = new Reveal(p => p.autoCloseAfterSeconds = seconds);
        reveal.Award(Pet("Bunny", PetTier.Common));
        reveal.StepUntilRevealed();
        double revealedAt = Assert.Single(reveal.Ends);

        // Stops one frame short of the due time. For 2 seconds that is 1.9375 seconds after the
        // reveal, and for 0.0625 it is no time at all. The popup must still be open here and
        // closed one step later, which pins the closing to a single frame.
        reveal.Core.Host.AdvanceRealTime(revealedAt + seconds - Frame - Time.UnscaledTimeAsDouble, Frame);
        Assert.True(reveal.Root.ActiveSelf);
        reveal.Step();
        Assert.False(reveal.Root.ActiveSelf);
    }

    /// <summary>
    /// A missing icon disables the image component as well as leaving its sprite null. The egg's
    /// image is settled as soon as the award is made, and the pet's is checked after the reveal.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Missing_icons_leave_their_images_switched_off(bool petIcon, bool eggIcon)
    {
        Sprite egg = Sprite.Create(UiTexture.FromPixels("Egg", 1, 1, new byte[4]));
        using var reveal = new Reveal(eggIcon: eggIcon ? egg : null);
        PetData pet = Pet("Bunny", PetTier.Rare, icon: petIcon);
        reveal.Award(pet);
        Assert.Equal(eggIcon, reveal.EggIcon.Enabled);
        Assert.Same(eggIcon ? egg : null, reveal.EggIcon.Sprite);
        reveal.Step(40);

        Assert.Single(reveal.Ends);
        Assert.Equal(petIcon, reveal.PetIcon.Enabled);
        Assert.Same(pet.icon, reveal.PetIcon.Sprite);
    }

    [Fact]
    public void Shaking_growing_and_an_open_idle_popup_allocate_nothing_per_frame()
    {
        // A 10 second shake keeps all the measured frames inside one shake, away from the sounds
        // and events at its ends.
        using var reveal = new Reveal(p => p.shakeDurationPerShake = 10f);
        reveal.Step(10);
        reveal.Award(Pet("Bunny", PetTier.Common));
        // Lets the work of starting a reveal pass before the count is read. The counter covers the
        // current thread, so the frames must be run on the thread that makes this call.
        reveal.Step(2);
        long before = GC.GetAllocatedBytesForCurrentThread();
        reveal.Step(20);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());

        // Without a shake the reveal goes straight to growing. The 2 and 5 frames below come to
        // 0.4375 seconds, so a growth shorter than that would bring the pop into the measured
        // span.
        reveal.Popup.shakeDurationPerShake = 0f;
        reveal.Award(Pet("Bunny", PetTier.Common));
        reveal.Step(2);
        before = GC.GetAllocatedBytesForCurrentThread();
        reveal.Step(5);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());

        // Needs Ends to be empty still, which holds because the second award replaced the long
        // shake before it could finish.
        reveal.StepUntilRevealed();
        reveal.Step(2);
        before = GC.GetAllocatedBytesForCurrentThread();
        reveal.Step(20);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    /// <summary>
    /// Null is accepted without an exception, and 30 frames later there is still no popup, sound or
    /// end event.
    /// </summary>
    [Fact]
    public void Show_without_a_pet_does_nothing()
    {
        using var reveal = new Reveal();
        reveal.Popup.Show(null);
        reveal.Step(30);

        Assert.False(reveal.Root.ActiveSelf);
        Assert.Equal(0, reveal.Sounds(reveal.Rattle));
        Assert.Empty(reveal.Ends);
    }

    [Fact]
    public void A_popup_sound_is_a_2D_root_object_removed_on_the_real_clock_after_its_slowed_clip()
    {
        AudioMixerGroup group = new AudioMixer().AddGroup("SFX");
        using var reveal = new Reveal(p =>
        {
            p.shakeSound = Clip("Rattle", 1f);
            (p.shakeVolume, p.shakeMixerGroup) = (0.6f, group);
        });
        reveal.Award(Pet("Bunny", PetTier.Common));
        // Single holds because a Common award has played one rattle and the pop is still to come.
        AudioSource source = EngineObject.FindObjectsOfType<AudioSource>().Single(s => s.SceneObject.Name == PetRewardPopup.SoundObjectName);

        // Having no parent, the sound object is not deactivated along with the popup's root.
        Assert.Null(source.SceneObject.Transform.Parent);
        Assert.Equal(0f, source.SpatialBlend);
        Assert.Equal(0.6f, source.Volume);
        Assert.Same(group, source.OutputAudioMixerGroup);
        Assert.InRange(source.Pitch, 0.9f, 1.1f);
        // Pitch varies between 0.9 and 1.1 and changes how long the one second clip lasts, so the
        // time is worked out from the actual source. At 0.9 that is about 1.11 seconds plus 0.1 to
        // spare, or 1.21.
        double removeAfter = 1.0 / source.Pitch + 0.1;

        reveal.Core.Host.AdvanceRealTime(removeAfter - Frame, Frame);
        Assert.True(source.SceneObject.ActiveInHierarchy, "Removed before its clip ended.");
        // Two frames carry the clock from one frame before the removal time to one frame after it.
        reveal.Step(2);
        Assert.False(source.SceneObject.ActiveInHierarchy, "Still there after its clip, with the game paused.");
        Assert.Equal(0f, Time.TimeScale);
    }
}
