/*
 * Holds the numbers that decide when a card may be played and for how long, and lets perks alter
 * them without touching the stored base values. InitFromLevel copies the base numbers in from a
 * card level, after which the card's own code moves CurrentLoadValue and CurrentPlayTime as it
 * charges, plays and restores snapshots. Perks add links to one delegate chain per attribute
 * through Change, and each read of a modified value runs the base through its chain again.
 */
namespace Qel;

public abstract partial class Ultimate
{
    /// <summary>A card's charge and duration, and the chains through which a blaster's perks change them.</summary>
    public sealed class AbilityStats : IModifiable
    {
        private ModifyCallback<float>? modifyDamage;
        private ModifyCallback<float>? modifyCooldown;
        private ModifyCallback<float>? modifyDuration;
        private ModifyCallback<float>? modifyHealing;

        /// <summary>The card's item type.</summary>
        public string DatabaseType { get; set; } = "";
        public int DatabaseLevel { get; set; }

        /// <summary>Charge gained per second.</summary>
        public float AddLoadPerTick { get; set; }
        public float AddLoadPerKill { get; set; }
        public float AddLoadPerHit { get; set; }

        /// <summary>Seconds that the card stays active, before modifiers.</summary>
        public float playTime { get; set; }

        /// <summary>Charge needed to play the card, before modifiers.</summary>
        public float maxLoad { get; set; }
        public string AddressableAddress { get; set; } = "";
        public float CurrentLoadValue { get; set; }

        /// <summary>Seconds of activity left.</summary>
        public float CurrentPlayTime { get; set; }

        public Action<IModifiable>? OnDestroyDelegate { get; set; }
        public Action<IModifiable>? OnDisableDelegate { get; set; }
        public Action<IModifiable>? OnEnableDelegate { get; set; }

        /// <summary>
        /// Activate copies this into CurrentPlayTime, so a duration modifier that comes or goes
        /// during a play leaves the time already counting down as it is.
        /// </summary>
        public float PlayTime => modifyDuration.Apply(playTime);
        public float MaxLoadValue => modifyCooldown.Apply(maxLoad);
        /// <summary>
        /// 30 of 40 gives 0.75. With no charge and a maximum of 0 the division yields NaN, which
        /// fails the test and becomes 0. There is no upper cap: a modifier that lowers the maximum
        /// can lift the share above 1.
        /// </summary>
        public float LoadPercentage => CurrentLoadValue / MaxLoadValue is > 0 and var share ? share : 0;

        /// <summary>Takes the numbers of a level, and leaves the card full.</summary>
        public void InitFromLevel(CardLevel level)
        {
            maxLoad = level.MaxLoad;
            AddLoadPerHit = level.LoadPerHit;
            AddLoadPerKill = level.LoadPerKill;
            AddLoadPerTick = level.LoadPerTick;
            playTime = level.PlayTime;
            AddressableAddress = level.AddressablePath;
            // Must follow the maxLoad assignment, since MaxLoadValue is worked out from it and
            // from the cooldown modifiers already inserted.
            CurrentLoadValue = MaxLoadValue;
        }

        public float GetUltimateDamage(float baseValue) => modifyDamage.Apply(baseValue);

        public float GetUltimateHealing(float baseValue) => modifyHealing.Apply(baseValue);

        public void InsertModifier<T>(ModifyAttributes attribute, IModifier<T> modifier) =>
            Change(attribute, modifier, Delegate.Combine);

        public void RemoveModifier<T>(ModifyAttributes attribute, IModifier<T> modifier) =>
            Change(attribute, modifier, Delegate.Remove);

        public void ClearModifiers() { }

        private void Change(ModifyAttributes attribute, IModifier modifier, Func<Delegate?, Delegate?, Delegate?> edit)
        {
            // A modifier that doesn't work on floats is dropped silently, as is an attribute that
            // the switch doesn't list.
            if (modifier is not (IFloatModifier and IModifier<float> link))
                return;

            switch (attribute)
            {
                case ModifyAttributes.PowerCardCooldown:
                    Edit(ref modifyCooldown);
                    break;
                case ModifyAttributes.PowerCardDuration:
                    Edit(ref modifyDuration);
                    break;
                case ModifyAttributes.PowerCardDamage:
                    Edit(ref modifyDamage);
                    break;
                case ModifyAttributes.PowerCardHealing:
                    Edit(ref modifyHealing);
                    break;
            }

            // Delegates are immutable, so the result has to be written back to the field. Removal
            // works with a newly made delegate because delegates compare by target and method; it
            // takes out one matching link, so a modifier inserted twice must be removed twice.
            void Edit(ref ModifyCallback<float>? chain) =>
                chain = (ModifyCallback<float>?)edit(chain, new ModifyCallback<float>(link.ModifyValue));
        }
    }
}
