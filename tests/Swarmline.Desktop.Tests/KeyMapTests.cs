using Raylib_cs;
using Swarmline.Desktop.Input;
using Swarmline.Engine;

namespace Swarmline.Desktop.Tests;

public sealed class KeyMapTests
{
    [Fact]
    public void EveryEngineKey_HasItsOwnRaylibKey()
    {
        // A key added to the engine but not mapped would never reach the game from the keyboard.
        var keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

        Assert.Equal(keys, KeyMap.Pairs.Select(p => p.Key));
        Assert.DoesNotContain(KeyboardKey.Null, KeyMap.Pairs.Select(p => p.Raylib));
        Assert.Equal(keys.Length, KeyMap.Pairs.Select(p => p.Raylib).Distinct().Count());
        Assert.Equal(KeyboardKey.Q, KeyMap.ToRaylib(Key.Q));
        Assert.Equal(KeyboardKey.Seven, KeyMap.ToRaylib(Key.Digit7));
        Assert.Equal(KeyboardKey.F12, KeyMap.ToRaylib(Key.F12));
    }
}
