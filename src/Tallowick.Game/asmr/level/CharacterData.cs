using System.Text.Json;
using System.Text.Json.Serialization;
using Tallowick.Engine;

namespace ASMRColoring;

/// <summary>One entry of the character list: where the character's template is, and its display name.</summary>
public sealed class CharacterData
{
    /// <summary>The text resource that holds the list as a JSON array.</summary>
    public const string ResourcePath = "CharacterData";

    [JsonPropertyName("CharacterPath")] public string CharacterPath { get; set; } = "";
    [JsonPropertyName("name")] public string name { get; set; } = "";

    /// <summary>
    /// The list in <paramref name="json"/>, in order (the position is the character id). Text that is not such an
    /// array gives an empty list and a warning; entries without a path are kept, so the ids of the others stay.
    /// </summary>
    public static List<CharacterData> ParseList(string? json)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            Debug.LogWarning("CharacterData: the character list is missing or empty.");
            return new List<CharacterData>();
        }
        try
        {
            var list = JsonSerializer.Deserialize<List<CharacterData?>>(json);
            return list?.Select(e => e ?? new CharacterData()).ToList() ?? new List<CharacterData>();
        }
        catch (JsonException e)
        {
            Debug.LogWarning($"CharacterData: the character list is not a JSON array of characters ({e.Message}).");
            return new List<CharacterData>();
        }
    }

    /// <summary>The list as indented JSON, as the authoring component writes it.</summary>
    public static string Serialize(IEnumerable<CharacterData> list)
        => JsonSerializer.Serialize(list.ToList(), new JsonSerializerOptions { WriteIndented = true });
}
