using Raylib_cs;

namespace Slingfowl.Desktop;

/// <summary>
/// Puts a frame's typing back in the order it came. The window library keeps the keys pressed and the characters typed
/// in two queues, so a word typed and sent within one frame would read as Enter first and the word after it. The keys'
/// queue holds every key in order, so each key that types a character takes the next character, and Backspace and Enter
/// fall between them where they were pressed.
/// </summary>
internal static class TypingOrder
{
    /// <summary>Appends the frame's typing to <paramref name="typed"/>: characters, '\b' for Backspace, '\n' for Enter.</summary>
    /// <param name="keys">The keys pressed this frame, in order, as the window library numbers them.</param>
    /// <param name="characters">The characters typed this frame, in order.</param>
    public static void Merge(ReadOnlySpan<int> keys, ReadOnlySpan<int> characters, List<char> typed)
    {
        // Characters that no key press accounts for, a held key's repeats or an input method's, came before the keys
        // that are left: typing runs ahead of the key that ends it.
        var typing = 0;
        foreach (var key in keys)
            if (Types(key))
                typing++;
        var next = 0;
        for (; next < characters.Length - typing; next++)
            Add(characters[next], typed);
        foreach (var key in keys)
        {
            if (key is (int)KeyboardKey.Backspace)
                typed.Add('\b');
            else if (key is (int)KeyboardKey.Enter or (int)KeyboardKey.KpEnter)
                typed.Add('\n');
            else if (Types(key) && next < characters.Length)
                Add(characters[next++], typed);
        }
        for (; next < characters.Length; next++)
            Add(characters[next], typed);
    }

    /// <summary>Whether a key types a character when no modifier changes it: the space, letters, digits, signs, the keypad's.</summary>
    private static bool Types(int key) =>
        key is >= (int)KeyboardKey.Space and <= (int)KeyboardKey.Grave
            || (key is >= (int)KeyboardKey.Kp0 and <= (int)KeyboardKey.KpEqual && key != (int)KeyboardKey.KpEnter);

    private static void Add(int codepoint, List<char> typed)
    {
        if (codepoint <= 0xFFFF)
        {
            typed.Add((char)codepoint);
        }
        else if (codepoint <= 0x10FFFF)
        {
            var value = codepoint - 0x10000;
            typed.Add((char)(0xD800 + (value >> 10)));
            typed.Add((char)(0xDC00 + (value & 0x3FF)));
        }
    }
}
