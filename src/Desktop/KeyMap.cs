using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>The window's keys that the game reads, by engine key.</summary>
internal static class KeyMap
{
    private static readonly Dictionary<KeyboardKey, KeyCode> Keys = Build();

    public static IEnumerable<KeyboardKey> Known => Keys.Keys;

    public static bool TryGet(KeyboardKey key, out KeyCode code) => Keys.TryGetValue(key, out code);

    private static Dictionary<KeyboardKey, KeyCode> Build()
    {
        var map = new Dictionary<KeyboardKey, KeyCode>
        {
            [KeyboardKey.Escape] = KeyCode.Escape,
            [KeyboardKey.Space] = KeyCode.Space,
            [KeyboardKey.Enter] = KeyCode.Return,
            [KeyboardKey.KpEnter] = KeyCode.Return,
            [KeyboardKey.Backspace] = KeyCode.Backspace,
            [KeyboardKey.Tab] = KeyCode.Tab,
            [KeyboardKey.Left] = KeyCode.LeftArrow,
            [KeyboardKey.Right] = KeyCode.RightArrow,
            [KeyboardKey.Up] = KeyCode.UpArrow,
            [KeyboardKey.Down] = KeyCode.DownArrow,
            [KeyboardKey.LeftShift] = KeyCode.LeftShift,
            [KeyboardKey.F1] = KeyCode.F1,
        };
        for (int i = 0; i < 26; i++)
        {
            map[KeyboardKey.A + i] = KeyCode.A + i;
        }

        for (int i = 0; i < 10; i++)
        {
            map[KeyboardKey.Zero + i] = KeyCode.Alpha0 + i;
        }

        return map;
    }
}
