using System.Text.Json.Serialization;

namespace Glimmerloft.Services.Definitions;

public sealed partial class Wordnik
{
    /// <summary>One definition of the service's reply; the field names are the reply's JSON names.</summary>
    public sealed class WordDefinition
    {
        public string? partOfSpeech { get; set; }
        public string? attributionText { get; set; }
        public string? sourceDictionary { get; set; }
        public string? text { get; set; }
        public string? word { get; set; }
        public string? attributionUrl { get; set; }
        public string? wordnikUrl { get; set; }
    }

    /// <summary>The reply's array of definitions, wrapped so it reads as one object.</summary>
    public sealed class SearchResult
    {
        public WordDefinition[]? definitions { get; set; }
    }

    /// <summary>The shape of the service's error replies.</summary>
    public sealed class ResponseDataDomain
    {
        public int code { get; set; }
        public string? msg { get; set; }
    }
}

/// <summary>Compiled readers of the definition records, so reading them needs no reflection.</summary>
[JsonSerializable(typeof(Wordnik.SearchResult))]
[JsonSerializable(typeof(Wordnik.ResponseDataDomain))]
[JsonSourceGenerationOptions(PropertyNameCaseInsensitive = false)]
internal sealed partial class WordnikJson : JsonSerializerContext;
