using Platform;

namespace Tarnwood.Tests.Player.World;

/// <summary>Each figure a blast reaches bleeds, with less blood each the more figures the blast reaches.</summary>
public sealed class ExplosionBloodTests : PlayerFixture
{
    [Theory]
    // figures in reach -> divider of each figure's burst: max(figures / 3, 1); at 39 a body's 12 drops come to
    // nothing, and no copy is handed out for it, while a headshot's 24 still come to one
    [InlineData(2, 1)]
    [InlineData(6, 2)]
    [InlineData(9, 3)]
    [InlineData(39, 13)]
    public void A_blast_divides_each_figures_blood_by_a_third_of_the_figures_it_reaches(int figures, int divider)
    {
        StartMain();
        LoadRange();
        // Away from the range's own dummies, in a ring round the blast.
        var centre = new Vector3(45f, 0f, -40f);
        for (var i = 0; i < figures; i++)
        {
            var angle = i * MathF.PI * 2f / figures;
            RangeProps.Dummy(null!, centre + new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * 2f, 1_000_000);
        }
        Host.Step(1);

        Blast.Explode(centre + Vector3.up * 0.5f, 4f, 0, 0f, 0f, false, true, null);

        var splashes = EngineObject.FindObjectsOfType<CBloodSplash>().Where(s => s.blood is EBlood.Body or EBlood.Headshot).ToList();
        if (12 / divider > 0) Assert.Equal(figures, splashes.Count);
        else
        {
            Assert.DoesNotContain(splashes, s => s.blood == EBlood.Body);
            Assert.InRange(splashes.Count, 1, figures - 1);
        }
        foreach (var splash in splashes)
        {
            var whole = splash.blood == EBlood.Headshot ? 24 : 12;
            var burst = splash.GetComponentInChildren<ParticleSystem>(true)!.emission.GetBurst(0);
            Assert.Equal((whole / divider, whole / divider), (burst.minCount, burst.maxCount));
        }

        // Back in the pool, each copy has its whole burst again for the next hit.
        Host.StepSeconds(3f);
        Assert.All(splashes, s => Assert.False(s.gameObject.activeSelf));
        Assert.All(splashes, s => Assert.Equal(s.blood == EBlood.Headshot ? 24 : 12, s.GetComponentInChildren<ParticleSystem>(true)!.emission.GetBurst(0).minCount));
    }
}
