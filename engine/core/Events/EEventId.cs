namespace OrvoEngine;

/// <summary>The ids of the game's wall-clock countdowns.</summary>
public enum EEventId
{
    None = 0,
    HourBonus = 1,
    GiftItem = 2,
    RateUs = 3,
    Promo = 4,
    TopDeal = 5,
    GrenadeTimer = 6,
    SniperAmmoTimer = 7,
    FirstAidKitTimer = 8,
    KnifeTimer = 9,
}
