using System.Globalization;
using ToyStore.Core.Scenes;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Storage;

namespace ToyStore.UI;

/// <summary>
/// A store's last passive-income collection, kept under "PassiveIncome" + level number as the decimal text of the
/// moment's 64-bit encoding; "0" is the earliest date, so a store with it can be collected at once.
/// </summary>
public static class PassiveIncomeKey
{
    public static string For(int levelNumber) => InitializationManager.PassiveIncomeKey + levelNumber.ToString(CultureInfo.InvariantCulture);

    /// <summary>The stored moment, or null when the key is missing or does not hold a date.</summary>
    public static DateTime? Read(int levelNumber)
    {
        var key = For(levelNumber);
        if (!Prefs.HasKey(key)) return null;
        var text = Prefs.GetString(key);
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var binary))
        {
            try
            {
                return DateTime.FromBinary(binary);
            }
            catch (ArgumentException)
            {
            }
        }

        // A damaged key must not break the list: it counts as missing and is written afresh.
        Log.Warning($"{key} holds '{text}', which is no date; it is treated as missing.");
        return null;
    }

    public static void Write(int levelNumber, DateTime moment) =>
        Prefs.SetString(For(levelNumber), moment.ToBinary().ToString(CultureInfo.InvariantCulture));

    public static void WriteCollectableNow(int levelNumber) => Prefs.SetString(For(levelNumber), "0");
}
