/*
 * Holds the title card's messages in one table and picks them by language through Row, which both
 * public methods share. TitleBord passes SystemLang.Current and hands the text to the dialog, the
 * news after the launch slide and the HARD note after the results.
 */
namespace Vorlask;

/// <summary>
/// The title flow's two messages, chosen by the device's language: the note that HARD mode is near, and the
/// one-time news for players coming from an older version.
/// </summary>
public static class TitleTexts
{
    /// <summary>
    /// English must stay first because Row falls back to index 0. Hard comes before News in each
    /// entry, and as both are strings, swapping them would still compile. The 10000 is written into
    /// the texts, while TitleBord shows the HARD note for a new best from 3001 to 9999, so a
    /// changed threshold has to be edited in both places.
    /// </summary>
    private static readonly (LangType Lang, string Hard, string News)[] Table =
    {
        (LangType.English,
            "HARD MODE will be unlocked\nwhen you score over 10000",
            "WHAT'S NEW\nPrize pods now stand in the hall.\nScore over 10000 for HARD MODE!"),
        (LangType.Japanese,
            "TOPスコア10000以上で\nHARD MODE が解除されます",
            "新着情報\nホールに景品ポッドが登場！\nスコア10000以上で HARD MODE 解除！"),
        (LangType.Korean,
            "10000 점이 넘으면\nHARD MODE 가 해제됩니다",
            "새로운 소식\n홀에 경품 포드가 생겼어요!\n10000점을 넘기면 HARD MODE 해제!"),
        (LangType.ChineseSimplified,
            "当你赢得了 10000 SCORE\nHARD MODE 被释放",
            "新内容\n大厅里出现了奖品舱！\n得分超过 10000 即可解锁 HARD MODE！"),
        (LangType.ChineseTraditional,
            "當你贏得了 10000 SCORE\nHARD MODE 被釋放",
            "新內容\n大廳裡出現了獎品艙！\n得分超過 10000 即可解鎖 HARD MODE！"),
        (LangType.Russian,
            "HARD MODE будет разблокирована\nкогда вы набрали более SCORE 10000",
            "ЧТО НОВОГО\nВ зале появились капсулы с призами!\nБолее 10000 очков — и откроется HARD MODE!"),
        (LangType.Italian,
            "HARD MODE sarà sbloccata\nquando si segna più di SCORE 10000",
            "NOVITÀ\nNella sala ci sono capsule premio!\nSupera 10000 punti per la HARD MODE!"),
        (LangType.French,
            "HARD MODE sera débloqué\nlorsque marquez plus de 10000 SCORE",
            "NOUVEAUTÉS\nDes capsules à prix dans le hall !\nDépassez 10000 points pour le HARD MODE !"),
        (LangType.German,
            "HARD MODE freigeschaltet werden\nwenn Sie mehr als 10000-Score",
            "NEU\nPreiskapseln warten in der Halle!\nÜber 10000 Punkte für den HARD MODE!"),
        (LangType.Spanish,
            "El HARD MODE se desbloqueará\ncuando gane más de 10000 SCORE",
            "NOVEDADES\n¡Cápsulas de premios en la sala!\n¡Supera 10000 puntos para el HARD MODE!"),
    };

    /// <summary>The languages the table holds, in table order (English first).</summary>
    public static int Count => Table.Length;

    public static string HardModeText(LangType lang) => Row(lang).Hard;

    public static string NewsText(LangType lang) => Row(lang).News;

    /// <summary>
    /// Scans from the top, so the first entry wins if a language is listed twice.
    /// </summary>
    private static (LangType Lang, string Hard, string News) Row(LangType lang)
    {
        for (int i = 0; i < Table.Length; i++) if (Table[i].Lang == lang) return Table[i];
        // A language without an entry gets the English texts, so callers need no check for a
        // missing translation.
        return Table[0];
    }
}
