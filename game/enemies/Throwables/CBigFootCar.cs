namespace Tarnwood;

/// <summary>The big-foot boss's car: thrown as the stone is.</summary>
public partial class CBigFootCar : CMutantStone
{
}
