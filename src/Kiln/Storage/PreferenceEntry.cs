namespace Kiln;

/// <summary>One stored preference: a text when <see cref="Text"/> is set, else the integer <see cref="Int"/>.</summary>
public readonly record struct PreferenceEntry(string Key, int Int, string? Text);
