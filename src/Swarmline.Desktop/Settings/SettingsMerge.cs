using System.Reflection;

namespace Swarmline.Desktop.Settings;

/// <summary>
/// Settings written by two instances sharing a folder: each setting this run changed since it last read
/// or wrote the file takes this run's value, and every other one keeps what the file holds now, so one
/// instance's exit no longer puts back the volume another instance had just changed.
/// </summary>
internal static class SettingsMerge
{
    /// <summary>Every setting, so one added to <see cref="UserSettings"/> is merged too.</summary>
    private static readonly PropertyInfo[] Fields = typeof(UserSettings).GetProperties(BindingFlags.Public | BindingFlags.Instance);

    /// <param name="seen">The settings as this run last read or wrote them.</param>
    /// <param name="mine">The settings as this run has them now.</param>
    /// <param name="onDisk">The settings the file holds now.</param>
    public static UserSettings Merge(UserSettings seen, UserSettings mine, UserSettings onDisk)
    {
        var merged = onDisk with { };
        foreach (var field in Fields)
        {
            object? value = field.GetValue(mine);
            if (!Equals(value, field.GetValue(seen))) field.SetValue(merged, value);
        }
        return merged;
    }
}
