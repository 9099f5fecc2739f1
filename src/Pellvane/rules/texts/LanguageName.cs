namespace Pellvane.Rules;

/// <summary>The translations of the phrase "Language" that have rules of their own for names and numbers.</summary>
public static class LanguageName
{
    public const string China = "China";
    public const string TraditionalChinese = "Chinese_zh-Hant";
    public const string Korea = "Korea";
    public const string Portugal = "Portugal";
    public const string Russia = "Russia";
}
