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
        var main = CTarnwood.Instance;
        RegisterAttack(pManager, EGameEnemyAttackSounds.BloodSplash);
        foreach (var type in pTypes)
        {
            var record = main == null ? null : main.GetEnemyConfig(type);
            if (record == null) continue;
            RegisterAttack(pManager, record.attackSound);
            if (record.idleSound != EGameEnemyIdleSounds.None)
                Register(pManager, (int)ESoundCat.GameEnemyIdleSounds, (int)record.idleSound, record.idleSound.ToString(), () => new CGameEnemyIdleClip { idleEnemySoundType = record.idleSound }, EnemyVoices.Idle);
            if (record.deathSound != EGameEnemyDeathSounds.None)
                Register(pManager, (int)ESoundCat.GameEnemyDeathSounds, (int)record.deathSound, record.deathSound.ToString(), () => new CGameEnemyDeathClip { deathEnemySoundType = record.deathSound }, EnemyVoices.Death);
        }
    }

    /// <summary>One additional sound (a boss's, a thrown object's).</summary>
    public static void RegisterAdditional(CSoundManager pManager, EGameEnemyAdditionalSounds pSound)
    {
        if (pSound == EGameEnemyAdditionalSounds.None) return;
        Register(pManager, (int)ESoundCat.GameEnemyAdditionalSounds, (int)pSound, pSound.ToString(), () => new CGameEnemyAdditionalClip { additionalEnemySoundType = pSound }, EnemyVoices.Attack);
    }

    /// <summary>One idle voice, for figures outside the wave data (the tutorial's scripted zombies).</summary>
    public static void RegisterIdle(CSoundManager pManager, EGameEnemyIdleSounds pSound)
    {
        if (pSound != EGameEnemyIdleSounds.None)
            Register(pManager, (int)ESoundCat.GameEnemyIdleSounds, (int)pSound, pSound.ToString(), () => new CGameEnemyIdleClip { idleEnemySoundType = pSound }, EnemyVoices.Idle);
    }

    /// <summary>One death cry, for figures outside the wave data.</summary>
    public static void RegisterDeath(CSoundManager pManager, EGameEnemyDeathSounds pSound)
    {
        if (pSound != EGameEnemyDeathSounds.None)
            Register(pManager, (int)ESoundCat.GameEnemyDeathSounds, (int)pSound, pSound.ToString(), () => new CGameEnemyDeathClip { deathEnemySoundType = pSound }, EnemyVoices.Death);
    }

    /// <summary>One attack sound (the blood splash among them).</summary>
    public static void RegisterAttack(CSoundManager pManager, EGameEnemyAttackSounds pSound)
    {
        if (pSound == EGameEnemyAttackSounds.None) return;
        Register(pManager, (int)ESoundCat.GameEnemyAttackSounds, (int)pSound, pSound.ToString(), () => new CGameEnemyAttackClip { attackSoundType = pSound }, EnemyVoices.Attack);
    }

    private static void Register(CSoundManager pManager, int pCategory, int pId, string pName, Func<CAudioClip> pMake, Func<EVoice, float, SoundRecipe> pRecipe)
    {
        var assets = assetsByRun.GetOrCreateValue(Runtime.Current);
        if (!assets.TryGetValue((pCategory, pId), out var asset))
        {
            var (voice, pitch) = VoiceOf(Voices(), pName);
            var group = pManager.mixer == null ? null : pManager.mixer.FindMatchingGroups(CSoundManager.GameEnemiesParameter).FirstOrDefault();
            asset = Asset(pMake(), pName, pRecipe(voice, pitch), group);
            assets[(pCategory, pId)] = asset;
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
