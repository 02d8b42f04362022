namespace Corvanta;

/// <summary>How an on-screen keyboard is opened.</summary>
public sealed record KeyboardSettings(
    string Text,
    KeyboardType Type = KeyboardType.Default,
    bool Autocorrection = true,
    bool Multiline = false,
    bool Secure = false,
    bool Alert = false,
    string Placeholder = "",
    int CharacterLimit = 0);
