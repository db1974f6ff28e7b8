namespace Tallowick;

/// <summary>Reading a stored language name: only the exact names count; numbers and other spellings are no language.</summary>
public static class LanguageNames
{
    public static bool TryParse(string? name, out Languages language)
    {
        language = default;
        return name != null && Enum.GetNames<Languages>().Contains(name, StringComparer.Ordinal) && Enum.TryParse(name, out language);
    }
}
