using System.Text;
using Raylib_cs;
using Swarmline.Engine;

namespace Swarmline.Desktop.Rendering;

/// <summary>
/// The UI font: a TrueType font found on the system, rasterised once at a large size with bilinear
/// filtering so it scales down crisply, or raylib's built-in font when none is found. Texts are
/// turned into UTF-8 once and kept; a frame whose texts hold characters the atlas lacks rebuilds it
/// with them before drawing, so the atlas holds Latin-1 and whatever else the game shows.
/// </summary>
internal sealed unsafe class TextFont : IDisposable
{
    /// <summary>Pixel size of the rasterised atlas; drawn sizes scale from it.</summary>
    public const int AtlasSize = 96;

    private const int MaxCachedTexts = 1024;

    /// <summary>Fonts tried in order: common bold sans-serif faces on Linux, macOS and Windows.</summary>
    internal static readonly string[] Candidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/liberation-sans/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/noto/NotoSans-Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "C:\\Windows\\Fonts\\arialbd.ttf",
    ];

    private readonly string? _path;
    private readonly HashSet<int> _codepoints = [];
    private readonly Dictionary<string, byte[]> _utf8 = new(StringComparer.Ordinal);
    private bool _needsReload;
    private bool _ownsFont;

    public TextFont()
    {
        _path = Array.Find(Candidates, File.Exists);
        for (int c = 32; c < 127; c++) _codepoints.Add(c);
        for (int c = 160; c < 256; c++) _codepoints.Add(c);
        Load();
    }

    public Font Font { get; private set; }

    /// <summary>Notes the frame's texts and rebuilds the atlas if they hold characters it lacks. Call before drawing any text.</summary>
    public void Prepare(IReadOnlyList<UiDrawCommand> commands)
    {
        for (int i = 0; i < commands.Count; i++)
        {
            if (commands[i].Text is { Length: > 0 } text) Utf8(text);
        }
        if (!_needsReload) return;
        _needsReload = false;
        Load();
    }

    /// <summary>The text as zero-terminated UTF-8, converted once per distinct text.</summary>
    public byte[] Utf8(string text)
    {
        if (_utf8.TryGetValue(text, out var bytes)) return bytes;
        // Texts that change every frame would grow the cache without end; start over now and then.
        if (_utf8.Count >= MaxCachedTexts) _utf8.Clear();
        bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        _utf8.Add(text, bytes);
        if (_ownsFont) NoteCodepoints(text);
        return bytes;
    }

    private void NoteCodepoints(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value >= 32 && _codepoints.Add(rune.Value)) _needsReload = true;
        }
    }

    private void Load()
    {
        Unload();
        if (_path is not null)
        {
            var codepoints = new int[_codepoints.Count];
            _codepoints.CopyTo(codepoints);
            var font = Raylib.LoadFontEx(_path, AtlasSize, codepoints, codepoints.Length);
            if (font.Texture.Id != 0 && font.GlyphCount > 0)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                Font = font;
                _ownsFont = true;
                return;
            }
        }
        Font = Raylib.GetFontDefault();
        _ownsFont = false;
    }

    private void Unload()
    {
        if (_ownsFont) Raylib.UnloadFont(Font);
        _ownsFont = false;
    }

    public void Dispose() => Unload();
}
