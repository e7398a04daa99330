/*
 * Holds the point values for scoring and turns a PlayerScore's totals into points. The fields
 * start at built-in values, Override lays a configuration entry over them, and GetKillPoints and
 * GetBreakdownSheet read whatever the fields hold when called. The two price kills by different
 * fields, kill in the first and killBonus in the second, while the healing points that both
 * include are scaled by killBonus. Nothing is cached, so an Override made between two calls
 * changes the points worked out for the same score.
 */
namespace Qel;

public static partial class GameScoreManager
{
    /// <summary>The points of every scoring situation; time limits are seconds. Only kills and healing score so far.</summary>
    public sealed class GameScoring
    {
        public int kill = 10;
        public int headshotKill = 25;
        public int knifeKill = 12;
        public int grenadeKill = 15;
        public int assist = 2;
        public int criticalAssist = 5;
        public int doubleKill = 12;
        public int tripleKill = 15;
        public int killingSpree = 20;
        public int comboBreaker = 12;
        public int suicide = -15;
        public int firstBlood = 17;
        public int revenge = 15;
        public int pistolKill = 12;
        public int headshotBonus = 3;
        public int knifeKillBonus = 3;
        public int grenadeKillBonus = 10;
        public int assistBonus = 1;
        public int criticalAssistBonus = 2;
        public int doubleKillBonus = 5;
        public int tripleKillBonus = 15;
        public int killingSpreeBonus = 10;
        public int comboBreakerBonus = 10;
        public int suicideBonus = 0;
        public int firstBloodBonus = 10;
        public int revengeBonus = 15;
        public int pistolKillBonus = 5;
        /// <summary>
        /// Override has no key for the battle bonus, xp and ranking values, so a configuration
        /// entry leaves them at these numbers.
        /// </summary>
        public int battleBonusWin1st = 265;
        public int battleBonusWin2nd = 150;
        public int battleBonusWin3rd = 80;
        public int battleBonusWin4th = 60;
        public int battleBonusLoss1st = 120;
        public int battleBonusLoss2nd = 60;
        public int battleBonusLoss3rd = 50;
        public int battleBonusLoss4th = 40;
        public int flagCapBonus = 30;
        public int flagCarrierKillBonus = 4;
        public int defenseKillBonus = 3;
        public int xpWin1st = 400;
        public int xpWin2nd = 320;
        public int xpWin3rd = 200;
        public int xpWin4th = 120;
        public int xpLoss1st = 220;
        public int xpLoss2nd = 170;
        public int xpLoss3rd = 110;
        public int xpLoss4th = 0;
        public int rankingWin1st = 40;
        public int rankingWin2nd = 30;
        public int rankingWin3rd = 30;
        public int rankingWin4th = 30;
        public int rankingLoss1st = 0;
        public int rankingLoss2nd = -15;
        public int rankingLoss3rd = -15;
        public int rankingLoss4th = -15;
        public float doubleKillTimeLimit = 2;
        public float tripleKillTimeLimit = 4;
        public int killSpreeLimit = 5;
        public float revengeTimeLimit = 10;
        public int flagCarrierKill = 15;
        public int defenseKill = 12;
        public int capture = 20;
        public int flagCap = 25;
        public int killBonus = 10;
        /// <summary>
        /// How much healing earns one killBonus: at 0.5, each half unit healed is worth as much as
        /// a kill in the breakdown.
        /// </summary>
        public float healToKillConversion = 0.5f;
        public int capBonus = 20;
        public float quadrupleKillTimeLimit = 6;
        public int quadrupleKill = 50;

        /// <summary>Takes the numbers that a scoring entry of the game configuration gives, and keeps the rest.</summary>
        public void Override(JsonNode? config)
        {
            // Each field is its own fallback, so calls stack: a points_kill of 12 from one entry
            // survives a later entry that omits the key. Whole cuts the fraction toward zero, so
            // 12.9 gives 12.
            kill = Whole("points_kill", kill);
            headshotKill = Whole("points_headshot", headshotKill);
            assist = Whole("points_assist", assist);
            doubleKill = Whole("points_doublekill", doubleKill);
            tripleKill = Whole("points_triplekill", tripleKill);
            killingSpree = Whole("points_killingspree", killingSpree);
            comboBreaker = Whole("points_combobreaker", comboBreaker);
            revenge = Whole("points_revenge", revenge);
            // The limits are floats but pass through Whole, so a configured 2.5 becomes 2, and an
            // absent key writes back the current value without its fraction.
            doubleKillTimeLimit = Whole("doublekill_timelimit", (int)doubleKillTimeLimit);
            tripleKillTimeLimit = Whole("triplekill_timelimit", (int)tripleKillTimeLimit);
            killSpreeLimit = Whole("killspree_limit", killSpreeLimit);
            revengeTimeLimit = Whole("revenge_timelimit", (int)revengeTimeLimit);
            // The key flag_capture sets flagCap; the field capture has no key.
            flagCap = Whole("flag_capture", flagCap);
            // This also rescales healing, since HealingPoints multiplies by killBonus.
            killBonus = Whole("igc_kill", killBonus);
            // Keyed: a mode's own scoring table, of which each mode names only what it changes.
            healToKillConversion =
                config.GetField("healToKillConversion") is { } ratio && ratio.IsNumber()
                    ? (float)ratio.AsDouble()
                    : healToKillConversion;
            capBonus = Whole("capture_bonus", capBonus);
            quadrupleKillTimeLimit = Whole("quadrupleKill_timelimit", (int)quadrupleKillTimeLimit);
            quadrupleKill = Whole("points_quadrupleKill", quadrupleKill);

            // Only numbers count: a number written as text leaves the table's value.
            int Whole(string key, int current) =>
                config.GetField(key) is { } value && value.IsNumber() ? (int)value.AsDouble() : current;
        }

        /// <summary>
        /// With the built-in values, 3 kills and 7.3 healing give 3 * 10 + 10 * floor(14.6) = 170.
        /// </summary>
        public int GetKillPoints(PlayerScore score) => score.totalKills * kill + HealingPoints(score);

        /// <summary>The rows come by their points as text, descending.</summary>
        public List<BreakdownEntry> GetBreakdownSheet(PlayerScore score, out float bonusPoints)
        {
            List<(string Amount, int Points)> rows = [];
            if (score.totalKills > 0)
                rows.Add(($"{score.totalKills}", score.totalKills * killBonus));
            // Healing too small to earn a step still gets its row: 0.3 at a conversion of 0.5
            // shows 0 points.
            if (score.totalHealingDone > 0)
                rows.Add(($"{score.totalHealingDone}", HealingPoints(score)));
            // Summed while the points are still numbers, before the rows turn them into text.
            bonusPoints = rows.Sum(row => row.Points);
            // Ordinal text order differs from numeric order: a row of "30" comes before one of
            // "100", because '3' sorts after '1'. Equal texts keep the order above, kills first.
            return
            [
                .. rows.Select(row => new BreakdownEntry("", row.Amount, $"{row.Points}"))
                    .OrderByDescending(entry => entry.points, StringComparer.Ordinal),
            ];
        }

        /// <summary>
        /// Only whole steps of healing count, hence the floor. The check keeps a zero conversion
        /// from being a divisor, so zero or less simply turns healing points off.
        /// </summary>
        private int HealingPoints(PlayerScore score) =>
            healToKillConversion > 0 ? killBonus * Scalar.FloorToInt(score.totalHealingDone / healToKillConversion) : 0;

        /// <summary>A row of a score's breakdown.</summary>
        public sealed record BreakdownEntry(string header, string amount, string points);
    }
}
