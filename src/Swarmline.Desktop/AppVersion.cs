using System.Reflection;

namespace Swarmline.Desktop;

/// <summary>The executable's version, set once in its project file; the build adds the commit it was built from.</summary>
internal static class AppVersion
{
    /// <summary>The version with the commit it was built from, such as <c>0.9.0 (1a2b3c4)</c>.</summary>
    public static string Full { get; } = Read();

    /// <summary>The version alone, such as <c>0.9.0</c>.</summary>
    public static string Number { get; } = Full.Split(' ')[0];

    /// <summary>The operating system and processor the build runs on, such as <c>linux-x64</c>.</summary>
    public static string Platform { get; } = System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier;

    private static string Read()
    {
        string? text = typeof(AppVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(text)) return "0.0.0";
        // The build appends "+<commit>"; it is cut to the short form people quote.
        int plus = text.IndexOf('+', StringComparison.Ordinal);
        if (plus < 0) return text;
        string commit = text[(plus + 1)..];
        return $"{text[..plus]} ({commit[..Math.Min(7, commit.Length)]})";
    }
}
