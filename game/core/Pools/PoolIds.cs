namespace Tarnwood;

// The ids of the pooled families; None is never a pool, and each pool holder is named after its member.

public enum EBlood { None = 0, Body = 1, Headshot = 2, BodyBoss = 3, HeadshotBoss = 4, DeathBoss = 5, BodyPlayer = 6, HeadshotPlayer = 7, Swipe = 8 }

public enum EImpact { None = 0, ImpactBase = 1 }

public enum EProjectile { None = 0, Base = 1, SmallBullet = 2, RevolverBuller = 3, BigBullet = 4 }

public enum ECasingShell { None = 0, SmallCasing = 1, BigCasing = 2, ShotgunShell = 3, HugeCasing = 4 }

public enum EInteractiveObject { None = 0, MutantStone = 1, DoctorNeedle = 2, Rocket = 3 }

public enum EThrowable { None = 0, Grenade = 1 }

public enum EExtraMapObjectId { None = 0, DigoutDirt = 1 }
