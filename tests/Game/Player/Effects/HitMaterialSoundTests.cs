/*
 * Plays hit sounds on a bare plate in the loaded range and polls its audio sources while the
 * host's clock is stepped. Tag builds the plate and Sounding reports whether any source on it or
 * below it is playing. The tests cover the delay, a pause during the delay and a plate whose
 * material was never chosen.
 */
using Platform;

namespace Tarnwood.Tests.Player.Effects;

/// <summary>Metal answers a hit with its clang 0.08 s of game time later; other materials stay silent.</summary>
public sealed class HitMaterialSoundTests : PlayerFixture
{
    private CHitMaterialSound Tag(CHitMaterialSound.TargetMaterial pMaterial)
    {
        var go = new GameObject("Plate");
        // The plate is inactive while it is assembled, because Awake runs on activation and checks
        // the material. Adding the component to an active object would run that check before
        // targetMaterial is set.
        go.SetActive(false);
        go.AddComponent<BoxCollider>();
        var tag = go.AddComponent<CHitMaterialSound>();
        tag.targetMaterial = pMaterial;
        go.SetActive(true);
        return tag;
    }

    private static bool Sounding(CHitMaterialSound pTag) => pTag.GetComponentsInChildren<AudioSource>(true).Any(s => s.isPlaying);

    [Fact]
    public void Metal_clangs_after_its_delay_in_game_time()
    {
        StartMain();
        LoadRange();
        var plate = Tag(CHitMaterialSound.TargetMaterial.Metal);

        plate.PlayHitSound();
        // Half the delay, 0.04 s, must still be silent. The next step brings the total to 0.12 s,
        // past the 0.08 s.
        Host.StepSeconds(CHitMaterialSound.MetalDelay * 0.5f);
        Assert.False(Sounding(plate));
        Host.StepSeconds(CHitMaterialSound.MetalDelay);
        Assert.True(Sounding(plate));

        // Paused game time holds the clang back.
        var held = Tag(CHitMaterialSound.TargetMaterial.Metal);
        held.PlayHitSound();
        Time.timeScale = 0f;
        // Far longer than the delay, but at time scale 0 no game time passes, so the clang must
        // still be waiting afterwards.
        Host.StepSeconds(0.5f);
        Assert.False(Sounding(held));
        Time.timeScale = 1f;
        Host.StepSeconds(0.2f);
        Assert.True(Sounding(held));
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_plate_without_a_material_reports_itself_and_stays_silent()
    {
        StartMain();
        LoadRange();
        var plate = Tag(CHitMaterialSound.TargetMaterial.None);
        plate.PlayHitSound();
        Host.StepSeconds(0.3f);
        Assert.False(Sounding(plate));
        Assert.Contains("You did not assigned target material ... HitMaterialSound script -> Awake initialization check", Errors);
    }
}
