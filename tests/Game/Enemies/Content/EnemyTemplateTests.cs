/*
 * Checks enemy content against the code that relies on it: templates, tuning records, waves and
 * the voice file. The template tests go through Types and load each template by the path in its
 * tuning record, so a wrong path fails them as well. Classes, part fields and animation handlers
 * are found by name or reflection, which makes the naming of types, classes and animation_ methods
 * part of the contract. The templates are examined as loaded, without being spawned or stepped.
 */
using System.Reflection;
using Platform;

namespace Tarnwood.Tests.GameEnemies.Content;

/// <summary>The templates of all 36 types: distinct looks, their parts, and clips that fire every handler their class has.</summary>
public sealed class EnemyTemplateTests : EnemyFixture
{
    /// <summary>
    /// A new enum member is picked up here by itself and fails the tests below until it has a
    /// tuning record and a template.
    /// </summary>
    private static IEnumerable<EEnemyType> Types() => Enum.GetValues<EEnemyType>().Where(t => t != EEnemyType.None);

    private GameObject Template(EEnemyType pType) => Runtime.Resources.Load<GameObject>(Main.GetEnemyConfig(pType)!.prefabPath)!;

    private static Bounds Extent(GameObject pRoot)
    {
        // Renderers named fill, back and flash are left out so that they do not swell the measured
        // size. Inactive children are included.
        var renderers = pRoot.GetComponentsInChildren<MeshRenderer>(true).Where(r => r.name != "fill" && r.name != "back" && r.name != "flash").ToArray();
        // The box starts from a real renderer because an empty one would pull the origin into the
        // result. A template without any remaining renderer raises here.
        var bounds = renderers[0].bounds;
        foreach (var r in renderers) bounds.Encapsulate(r.bounds);
        return bounds;
    }

    [Fact]
    public void Every_type_has_a_template_of_its_class_with_its_pool_id_parts_on_the_body_layer_and_a_pelvis()
    {
        foreach (var type in Types())
        {
            var template = Template(type);
            var enemy = template.GetComponent<CEnemyBase>()!;
            Assert.Equal(type, enemy.enemyType);
            Assert.Equal(type, template.GetComponent<CEnemiesPoolId>()!.poolId);
            Assert.NotNull(enemy.pelvis);
            // The enum name decides: a type whose name starts with Boss must have the flag set,
            // and any other must not.
            Assert.Equal(type.ToString().StartsWith("Boss", StringComparison.Ordinal), enemy.isBoss);
            var parts = template.GetComponentsInChildren<CPartialDamageHandler>(true);
            Assert.True(parts.Length >= 4, type + " has only " + parts.Length + " parts");
            Assert.All(parts, p => Assert.Equal(EnemyWorld.BodyLayer, p.gameObject.layer));
            Assert.Single(template.GetComponentsInChildren<CDamageHandlerFromHittable>(true));
            // The class is looked up by name, so Hulk needs Tarnwood.CEnemyHulk; Burned alone uses
            // the plain CEnemy. The check wants exactly that class, and a subclass would fail.
            var expected = type == EEnemyType.Burned ? typeof(CEnemy) : typeof(CEnemyBase).Assembly.GetType("Tarnwood.CEnemy" + type)!;
            Assert.IsType(expected, enemy);
        }
    }

    [Fact]
    public void Every_part_field_a_type_declares_is_wired_on_its_template_whatever_its_body_plan()
    {
        foreach (var type in Types())
        {
            var enemy = Template(type).GetComponent<CEnemyBase>()!;
            // Fields inherited from a class between CEnemyBase and the type's own are included;
            // those CEnemyBase declares are left to other checks.
            var parts = enemy.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance)
                .Where(f => f.DeclaringType != typeof(CEnemyBase) && (f.FieldType == typeof(GameObject) || f.FieldType == typeof(Transform)));
            foreach (var field in parts)
                Assert.True(field.GetValue(enemy) is EngineObject o && o != null, $"{type}: {field.Name} is not wired");
        }
    }

    [Fact]
    public void No_two_types_look_alike_in_height_footprint_and_main_colour()
    {
        var looks = EnemyLooks.All().ToDictionary(l => l.type);
        var measured = Types().Select(t => (Type: t, Box: Extent(Template(t)), Colour: looks[t].MainColor)).ToList();
        for (var i = 0; i < measured.Count; i++)
        {
            // Starting at i + 1 compares each pair once and never a type with itself.
            for (var j = i + 1; j < measured.Count; j++)
            {
                var (a, b) = (measured[i], measured[j]);
                // Size adds the difference in height to the difference in ground area. Heights of
                // 1.80 and 1.85 on equal footprints give 0.05, too little for the limit of 0.08,
                // so those two must differ by more than 0.15 in colour.
                var size = Math.Abs(a.Box.size.y - b.Box.size.y) + Math.Abs(a.Box.size.x * a.Box.size.z - b.Box.size.x * b.Box.size.z);
                var colour = Math.Abs(a.Colour.r - b.Colour.r) + Math.Abs(a.Colour.g - b.Colour.g) + Math.Abs(a.Colour.b - b.Colour.b);
                Assert.True(size > 0.08f || colour > 0.15f, $"{a.Type} and {b.Type} look alike (size {size:0.00}, colour {colour:0.00})");
            }
        }
        // Proportions are measured against the prisoner, so scaling all the models together keeps
        // these checks valid.
        var hulk = measured.Single(m => m.Type == EEnemyType.Hulk).Box.size.y;
        var prisoner = measured.Single(m => m.Type == EEnemyType.Prisoner).Box.size.y;
        Assert.InRange(hulk / prisoner, 1.5f, 1.7f);
        Assert.InRange(measured.Single(m => m.Type == EEnemyType.PrisonerBaby).Box.size.y / prisoner, 0.45f, 0.6f);
        // Only humanoid bosses are held to this height. For a prisoner 1.8 high the limit is 1.5 *
        // 1.8 - 0.05 = 2.65.
        foreach (var boss in EnemyLineup.Bosses.Where(b => looks[b].plan == EBodyPlan.Humanoid))
            Assert.True(measured.Single(m => m.Type == boss).Box.size.y >= 1.5f * prisoner - 0.05f, boss + " is not 1.5 times its kin");
    }

    [Fact]
    public void Every_handler_a_class_has_is_fired_by_a_clip_of_its_type_and_every_clip_event_has_a_handler()
    {
        foreach (var type in Types())
        {
            var template = Template(type);
            var enemy = template.GetComponent<CEnemyBase>()!;
            var controller = (AnimatorController)template.GetComponent<Animator>()!.runtimeAnimatorController!;
            // The events of all the controller's clips are pooled, so it does not matter which
            // clip fires a handler.
            var fired = controller.animationClips.SelectMany(c => c.events).Select(e => e.functionName).ToHashSet();
            // The handlers are the public animation_ methods without parameters that come from
            // below CEnemyBase, so a new one needs a clip event before this passes.
            var handlers = enemy.GetType().GetMethods(BindingFlags.Public | BindingFlags.Instance)
                .Where(m => m.Name.StartsWith("animation_", StringComparison.Ordinal) && m.GetParameters().Length == 0 && m.DeclaringType != typeof(CEnemyBase))
                .Select(m => m.Name).ToHashSet();
            // HitPlayer lacks the animation_ prefix and slips through the search above, so it is
            // added by hand for the types that must strike from a clip.
            if (enemy is not (CEnemyShooter or CEnemyBossDoubleDoctor)) handlers.Add("HitPlayer");
            if (enemy is CEnemyShooter) handlers.Add("animation_Shoot");
            foreach (var handler in handlers) Assert.True(fired.Contains(handler), $"{type}: no clip fires {handler}");
            // The reverse check asks the registry and not the class, so an event handled by the
            // base passes too.
            foreach (var name in fired) Assert.True(AnimationEventRegistry.IsRegistered(name), $"{type}: {name} has no registered handler");
        }
    }

    [Fact]
    public void The_tuning_records_cover_every_type_with_sane_ranges_rates_and_speeds()
    {
        foreach (var type in Types())
        {
            var r = Main.GetEnemyConfig(type)!;
            Assert.Equal("Enemies/" + type, r.prefabPath);
            // The close range may equal the attack range but not exceed it.
            Assert.True(r.attackRange > 0f && r.closeAttackRange > 0f && r.closeAttackRange <= r.attackRange, type + " ranges");
            Assert.True(r.attackRate > 0f && r.walkSpeed > 0f && r.crawlSpeed > 0f && r.navmeshRadius > 0f, type + " rates and speeds");
            // An enemy may deal no damage, but it needs at least one life in both modes.
            Assert.True(r.lives > 0 && r.multiplayerLives > 0 && r.damage >= 0 && r.specialDamage >= 0, type + " health and damage");
            Assert.True(r.idleSoundsTimeInterval.minValue <= r.idleSoundsTimeInterval.maxValue, type + " idle interval");
            Assert.True(r.lastHitForce >= 0f && r.hitForceResistance >= 0 && r.barrelForceResistance >= 0, type + " forces");
        }
        foreach (var shooter in new[] { EEnemyType.Sheriff, EEnemyType.Soldier })
            Assert.InRange(Main.GetEnemyConfig(shooter)!.attackRange, 8f, 14f);
    }

    [Fact]
    public void Only_days_ten_and_eighty_have_trigger_waves_and_neither_has_a_none_wave()
    {
        var catalogue = Main.levelController!;
        // Levels count from 0, so day ten is level 9 and day eighty is level 79.
        for (var level = 0; level < 200; level++)
        {
            var waves = catalogue.GetLevelInfo(level)?.configLevel?.GetEnemyWaves();
            // Numbers without a level, a configuration or waves are passed over, so the loop may
            // run beyond the last real level.
            if (waves == null) continue;
            var trigger = waves.Any(w => w.waveType == EWaveType.Trigger);
            Assert.Equal(level is 9 or 79, trigger);
            if (trigger) Assert.DoesNotContain(waves, w => w.waveType == EWaveType.None);
        }
    }

    [Fact]
    public void Every_voice_in_the_data_file_names_a_sound_and_a_kind()
    {
        var voices = EnemySounds.LoadVoices();
        // Without this an empty file would pass, since the loop below would check nothing.
        Assert.NotEmpty(voices);
        // A voice may belong to any of the four sound enums, so their names are merged into one
        // set.
        var names = Enum.GetNames<EGameEnemyAttackSounds>().Concat(Enum.GetNames<EGameEnemyIdleSounds>())
            .Concat(Enum.GetNames<EGameEnemyDeathSounds>()).Concat(Enum.GetNames<EGameEnemyAdditionalSounds>()).ToHashSet();
        foreach (var (name, voice) in voices)
        {
            Assert.Contains(name, names);
            // The kind is matched without regard to case, and the name in the message points to
            // the entry at fault.
            Assert.True(Enum.TryParse<EVoice>(voice.kind, true, out _), name + ": " + voice.kind);
            Assert.InRange(voice.pitch, 20f, 4000f);
        }
    }
}
