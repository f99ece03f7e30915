using System.Text.Json;
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// Registers the enemies' sound assets with the sound manager: every idle, attack, death and additional sound id
/// gets a synthesised clip whose voice and pitch come from the data file "Enemies/Voices".
/// </summary>
public static class EnemySounds
{
    public const string VoicesPath = "Enemies/Voices";
    private const int Takes = 1;

    /// <summary>The voice of one sound id: its kind and base pitch in Hz.</summary>
    public sealed class VoiceEntry
    {
        public string kind { get; set; } = "Human";
        public float pitch { get; set; } = 110f;
    }


    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Runtime, Dictionary<(int, int), CAudioClip>> assetsByRun = new();

    /// <summary>
    /// The sounds of these types (idle, attack, death), the blood splash and the additional sounds, each made once
    /// per run; the sound manager keeps the first asset of an id, so registering again changes nothing.
    /// </summary>
    public static void Register(CSoundManager pManager, IEnumerable<EEnemyType> pTypes)
    {
        ArgumentNullException.ThrowIfNull(pManager);
        ArgumentNullException.ThrowIfNull(pTypes);
        RegisterAttack(pManager, EGameEnemyAttackSounds.BloodSplash);
        foreach (var type in pTypes) RegisterType(pManager, type);
    }

    /// <summary>The sounds of one type and the blood splash, as at every spawn: made once, nothing allocated after.</summary>
    public static void Register(CSoundManager pManager, EEnemyType pType)
    {
        ArgumentNullException.ThrowIfNull(pManager);
        RegisterAttack(pManager, EGameEnemyAttackSounds.BloodSplash);
        RegisterType(pManager, pType);
    }

    private static void RegisterType(CSoundManager pManager, EEnemyType pType)
    {
        var main = CTarnwood.Instance;
        var record = main == null ? null : main.GetEnemyConfig(pType);
        if (record == null) return;
        RegisterAttack(pManager, record.attackSound);
        RegisterIdle(pManager, record.idleSound);
        RegisterDeath(pManager, record.deathSound);
    }

    /// <summary>One additional sound (a boss's, a thrown object's).</summary>
    public static void RegisterAdditional(CSoundManager pManager, EGameEnemyAdditionalSounds pSound)
    {
        if (pSound != EGameEnemyAdditionalSounds.None)
            Register(pManager, ESoundCat.GameEnemyAdditionalSounds, (int)pSound, pSound, static s => new CGameEnemyAdditionalClip { additionalEnemySoundType = s }, EnemyVoices.Attack);
    }

    /// <summary>One idle voice, for figures outside the wave data (the tutorial's scripted zombies).</summary>
    public static void RegisterIdle(CSoundManager pManager, EGameEnemyIdleSounds pSound)
    {
        if (pSound != EGameEnemyIdleSounds.None)
            Register(pManager, ESoundCat.GameEnemyIdleSounds, (int)pSound, pSound, static s => new CGameEnemyIdleClip { idleEnemySoundType = s }, EnemyVoices.Idle);
    }

    /// <summary>One death cry, for figures outside the wave data.</summary>
    public static void RegisterDeath(CSoundManager pManager, EGameEnemyDeathSounds pSound)
    {
        if (pSound != EGameEnemyDeathSounds.None)
            Register(pManager, ESoundCat.GameEnemyDeathSounds, (int)pSound, pSound, static s => new CGameEnemyDeathClip { deathEnemySoundType = s }, EnemyVoices.Death);
    }

    /// <summary>One attack sound (the blood splash among them).</summary>
    public static void RegisterAttack(CSoundManager pManager, EGameEnemyAttackSounds pSound)
    {
        if (pSound != EGameEnemyAttackSounds.None)
            Register(pManager, ESoundCat.GameEnemyAttackSounds, (int)pSound, pSound, static s => new CGameEnemyAttackClip { attackSoundType = s }, EnemyVoices.Attack);
    }

    // Generic over the sound's enum and with static factories: a sound registered before costs no closure or box.
    private static void Register<TSound>(CSoundManager pManager, ESoundCat pCategory, int pId, TSound pSound, Func<TSound, CAudioClip> pMake,
        Func<EVoice, float, SoundRecipe> pRecipe) where TSound : struct, Enum
    {
        var assets = assetsByRun.GetOrCreateValue(Runtime.Current);
        var key = ((int)pCategory, pId);
        if (!assets.TryGetValue(key, out var asset))
        {
            var name = pSound.ToString();
            var (voice, pitch) = VoiceOf(Voices(), name);
            var group = pManager.mixer == null ? null : pManager.mixer.FindMatchingGroups(CSoundManager.GameEnemiesParameter).FirstOrDefault();
            asset = Asset(pMake(pSound), name, pRecipe(voice, pitch), group);
            assets[key] = asset;
        }
        pManager.RegisterClip(asset);
    }

    private static Dictionary<string, VoiceEntry>? voices;
    private static Runtime? voicesRun;

    private static Dictionary<string, VoiceEntry> Voices()
    {
        if (voices == null || !ReferenceEquals(voicesRun, Runtime.Current))
        {
            voices = LoadVoices();
            voicesRun = Runtime.Current;
        }
        return voices;
    }

    private static T Asset<T>(T pAsset, string pName, SoundRecipe pRecipe, AudioMixerGroup? pGroup) where T : CAudioClip
    {
        pAsset.name = pName;
        pAsset.group = pGroup;
        pAsset.pitch = new RangedFloat(0.95f, 1.05f);
        var clips = new AudioClip[Takes];
        for (var take = 0; take < Takes; take++) clips[take] = AudioSynth.Create(pRecipe, take, pName + "." + take);
        pAsset.clips = clips;
        return pAsset;
    }

    internal static Dictionary<string, VoiceEntry> LoadVoices()
    {
        var text = Resources.Load<TextAsset>(VoicesPath);
        if (text == null) return new Dictionary<string, VoiceEntry>();
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, VoiceEntry>>(text.text, new JsonSerializerOptions { ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true })
                ?? new Dictionary<string, VoiceEntry>();
        }
        catch (JsonException e)
        {
            CDebug.LogError(VoicesPath + " cannot be read: " + e.Message);
            return new Dictionary<string, VoiceEntry>();
        }
    }

    internal static (EVoice Voice, float Pitch) VoiceOf(Dictionary<string, VoiceEntry> pVoices, string pName)
    {
        if (pVoices.TryGetValue(pName, out var entry) && Enum.TryParse<EVoice>(entry.kind, true, out var voice) && entry.pitch is >= 20f and <= 4000f)
            return (voice, entry.pitch);
        return (EVoice.Human, 110f);
    }
}
