namespace Tarnwood;

/// <summary>The map scenes a level or arena is played on (the misspelt names are stored values).</summary>
public enum EMap
{
    None = 0,
    Motel = 1,
    Church = 2,
    Forest = 3,
    Underground = 4,
    Ship = 5,
    DirtyRound = 6,
    Debug = 7,
    PoliceStation = 8,
    UndegroundBasecamp = 9,
    Street = 10,
    Tutorial = 11,
    Hospital = 12,
    UndegroundBasecamp2 = 13,
    NuclearPowerPlant = 14,
    Quarantine = 15,
    SniperStreetRound = 16,
    ArenaChurch = 17,
    ArenaHospital = 18,
    ArenaStreet = 19,
    CutsceneTheLover = 20,
}
