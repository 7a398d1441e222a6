namespace Vorlask;

/// <summary>Interface languages; NONE means not chosen yet.</summary>
public enum LangType
{
    NONE = 0,
    English = 1,
    Japanese = 2,
    Korean = 3,
    ChineseSimplified = 4,
    ChineseTraditional = 5,
    Russian = 6,
    Italian = 7,
    French = 8,
    German = 9,
    Spanish = 10,
}
