namespace Operative.Services;

/// <summary>The languages the label table carries, by the codes of its columns.</summary>
public static class Languages
{
    public const string English = "en";
    public const string Vietnamese = "vi";

    public static IReadOnlyList<string> All { get; } = [English, Vietnamese];

    public static bool IsKnown(string? code) => code is English or Vietnamese;
}
