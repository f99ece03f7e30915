/*
 * Checks how a player record gets its A/B test group and that the related preferences outlive the
 * object that wrote them.
 */
namespace Tarnwood.Tests.Core.Analytics;

public sealed class ABTestTests : CoreFixture
{
    [Fact]
    public void A_record_without_a_group_gets_game_a_seven_times_in_ten()
    {
        var main = BareMainObject();
        var testing = new CGameTesting();
        var groups = new List<EGameTestingDimension>();

        for (var i = 0; i < 2000; i++)
        {
            // A fresh record each round, since a record that already has a group keeps it.
            main.SetPlayerData(new CPlayerData());
            testing.Init();
            groups.Add(main.GetPlayerData().gameTestingDimension);
        }

        Assert.DoesNotContain(EGameTestingDimension.None, groups);
        // For 2000 independent draws at 0.7 the standard deviation is about 0.01, so a margin of
        // 0.04 rarely fails by chance.
        Assert.InRange(groups.Count(g => g == EGameTestingDimension.GameA) / 2000.0, 0.66, 0.74);
    }

    [Fact]
    public void A_record_that_has_a_group_keeps_it()
    {
        var main = BareMainObject();
        main.GetPlayerData().gameTestingDimension = EGameTestingDimension.GameB;

        for (var i = 0; i < 50; i++) new CGameTesting().Init();

        Assert.Equal(EGameTestingDimension.GameB, main.GetPlayerData().gameTestingDimension);
    }

    [Fact]
    public void The_dimension_preferences_are_stored_when_written()
    {
        var testing = new CGameTesting { DimensionStartDateSent = true, DimensionStartDateSave = "2024-05-01" };

        // Read through new instances, so the values must come from storage and not from the object
        // above.
        Assert.True(new CGameTesting().DimensionStartDateSent);
        Assert.Equal("2024-05-01", new CGameTesting().DimensionStartDateSave);
        testing.TrySendStartDateDimension();
    }
}
