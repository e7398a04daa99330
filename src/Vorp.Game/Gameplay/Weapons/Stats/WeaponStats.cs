using System.Diagnostics.CodeAnalysis;

namespace Qel.Weapons;

/// <summary>The numbers that every weapon has. Each is a stored value, read through its chain of modifiers.</summary>
public class WeaponStats : Component, IModifiable, ISerializable, IItemStats
{
    public string databaseType = "";
    public string weaponClass = "";
    public int databaseLevelIndex;
    public float damage;
    public float knockBack;
    public string damageEffectPath = "";
    public string hitEffectPath = "";

    /// <summary>A factor on damage and on the holder's health: 1 is neutral.</summary>
    public float masteryModifier;
    public List<int>? learnedPerks = [];

    private ModifyCallback<float>? ModifyDamage;
    private ModifyCallback<float>? ModifyKnockback;
    private WeaponClass weaponClassType;

    public Action<IModifiable>? OnDestroyDelegate { get; set; }
    public Action<IModifiable>? OnDisableDelegate { get; set; }
    public Action<IModifiable>? OnEnableDelegate { get; set; }

    public bool IsInitialized { get; set; }
    public bool IsValid => true;
    public string Category => "WEAPONS";
    public string DatabaseType => databaseType;
    public string Class
    {
        get => weaponClass;
        set => weaponClass = value;
    }
    public int DatabaseLevel
    {
        get => databaseLevelIndex;
        set => databaseLevelIndex = value;
    }
    public float MasteryModifier
    {
        get => masteryModifier;
        set => masteryModifier = value;
    }
    public List<int>? LearnedPerks
    {
        get => learnedPerks;
        set => learnedPerks = value;
    }
    public string DamageEffectVFXPath => damageEffectPath;
    public string HitEffectVfxPath => hitEffectPath;
    public float Damage => ModifyDamage.Apply(damage);
    public float KnockBack => ModifyKnockback.Apply(knockBack);

    public WeaponClass WeaponClass
    {
        get
        {
            if (weaponClassType == WeaponClass.NONE)
                Enum.TryParse(weaponClass, out weaponClassType);
            return weaponClassType;
        }
    }

    public static T? CreateFromJsonString<[DynamicallyAccessedMembers(JsonMember.Mapped)] T>(string json) =>
        JsonText.Parse(json).Map<T>();

    /// <summary>Takes a level of the weapon's item. The chains stay as they are.</summary>
    public virtual void Load(BlasterItem.Level level)
    {
        damage = level.Damage;
        knockBack = level.Knockback ?? 0;
        damageEffectPath = level.CharacterImpactEffect ?? "";
        hitEffectPath = level.ObstacleImpactEffect ?? "";
    }

    public void InsertModifier<T>(ModifyAttributes attribute, IModifier<T> modifier) =>
        Route(attribute, new(modifier, Inserts: true));

    public void RemoveModifier<T>(ModifyAttributes attribute, IModifier<T> modifier) =>
        Route(attribute, new(modifier, Inserts: false));

    public virtual void ClearModifiers() => ModifyDamage = ModifyKnockback = null;

    public bool OnSerialize(WireWriter writer, bool initial)
    {
        if (!initial)
            return false;
        writer.WriteString(databaseType);
        writer.WriteInt32(databaseLevelIndex);
        writer.WriteSingle(masteryModifier);
        writer.WriteList(learnedPerks);
        return true;
    }

    public void OnDeserialize(WireReader reader, bool initial)
    {
        if (!initial)
            return;
        databaseType = reader.ReadString() ?? "";
        databaseLevelIndex = reader.ReadInt32();
        masteryModifier = reader.ReadSingle();
        learnedPerks = reader.ReadList<int>();
        IsInitialized = true;
    }

    public virtual void CopyFrom(WeaponStats? source)
    {
        if (!source.IsAlive())
            throw new ArgumentNullException(nameof(source), "source is null");
        databaseType = source.databaseType;
        weaponClass = source.weaponClass;
        databaseLevelIndex = source.databaseLevelIndex;
        masteryModifier = source.masteryModifier;
        learnedPerks = [.. source.learnedPerks ?? []];
    }

    public virtual void CopyNonSerializedFrom(WeaponStats other) => databaseLevelIndex = other.databaseLevelIndex;

    [UnconditionalSuppressMessage(
        "Trimming",
        "IL2075",
        Justification = "A description for logs: a trimmed program lists the fields that it keeps."
    )]
    public override string ToString()
    {
        var json = new JsonObject();
        foreach (var stored in GetType().GetFields())
            json[stored.Name] = JsonMapper.ToJson(stored.GetValue(this));
        return json.ToJsonString();
    }

    protected virtual void Route(ModifyAttributes attribute, ChainEdit edit)
    {
        if (attribute == ModifyAttributes.Damage)
            edit.ApplyTo(ref ModifyDamage);
        else if (attribute == ModifyAttributes.Knockback)
            edit.ApplyTo(ref ModifyKnockback);
    }
}
