/*
 * Checks that EnumNumber.Of gives the same number as a plain conversion for enums stored in
 * different widths, with three private enums beside two from the game.
 */
namespace Tarnwood.Tests.Core.Types;

public sealed class EnumNumberTests
{
    /// <summary>
    /// 200 needs all eight bits: read as a signed byte it would come out as -56.
    /// </summary>
    private enum Small : byte { A = 0, B = 200 }
    private enum Signed : short { Low = -300, High = 300 }
    private enum Wide : long { Big = 1234 }

    [Fact]
    public void The_number_of_a_value_is_the_one_a_conversion_gives_for_every_width_and_sign()
    {
        Assert.Equal(2, EnumNumber.Of(EBlood.Headshot));
        Assert.Equal(Convert.ToInt32(EShopItemID.SniperAmmo), EnumNumber.Of(EShopItemID.SniperAmmo));
        Assert.Equal(200, EnumNumber.Of(Small.B));
        Assert.Equal(-300, EnumNumber.Of(Signed.Low));
        Assert.Equal(300, EnumNumber.Of(Signed.High));
        Assert.Equal(1234, EnumNumber.Of(Wide.Big));
    }
}
