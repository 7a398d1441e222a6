/*
 * Holds the game's translated interface words as constant tables, which LangManager reads and
 * never changes. A getter there passes one row to Pick, which takes the entry at the words'
 * language minus one and falls back to the first entry when that index is outside the row.
 * Position is thus the only link between a text and its language. The two notice tables at the end
 * work differently: FromRows first finds the row whose first entry equals the English text it was
 * given, then picks from it. A new language needs an entry at the same place in each row, and
 * matching cases in LangManager.
 */
namespace Vorlask;

/// <summary>
/// The interface words, one row per request. Every row is in the order of <see cref="LangType"/> from
/// English on: English, Japanese, Korean, Chinese Simplified, Chinese Traditional, Russian, Italian, French,
/// German, Spanish.
/// </summary>
public static class LangTexts
{
    /// <summary>How many languages a row holds.</summary>
    public const int Languages = 10;

    /// <summary>The next-pod word for a language value the game does not know.</summary>
    public const string NextPodShort = "NEXT POD";

    /// <summary>
    /// Six entries repeat the English word because a row has no marker for "same as English".
    /// French is eighth, so Pick reads index 7, "NIVEAU"; with one "WAVE" dropped, index 7 would be
    /// "EBENE" and French players would see German.
    /// </summary>
    public static readonly string[] Wave =
        { "WAVE", "WAVE", "WAVE", "WAVE", "WAVE", "WAVE", "LIVELLO", "NIVEAU", "EBENE", "NIVEL" };

    /// <summary>
    /// The exclamation marks and the blank before them are part of each text, and Pick returns it
    /// untouched. A row that lost its last entry would raise no error: Spanish, index 9, would fail
    /// the length test and show the English line.
    /// </summary>
    public static readonly string[] Boss =
    {
        "BOSS IS COMING !", "BOSSがあらわれた !!", "BOSS가 출현했습니다 !", "BOSS已经出现 !", "BOSS已經出現 !",
        "BOSS Появился !", "BOSS È APPARSO !", "APPARU BOSS !", "BOSS KOMMT !", "BOSS APARECIÓ !",
    };

    /// <summary>
    /// German keeps the English word at index 8, between the French and Spanish translations, so
    /// equal texts are not always neighbours and cannot be folded together.
    /// </summary>
    public static readonly string[] Start =
        { "START", "START", "START", "START", "START", "START", "INIZIO", "DÉBUT", "START", "INICIO" };

    /// <summary>
    /// Italian and Spanish share "PAUSA", while French and German match English; a text therefore
    /// does not tell which language it came from.
    /// </summary>
    public static readonly string[] Pause =
        { "PAUSE", "PAUSE", "PAUSE", "PAUSE", "PAUSE", "PAUSE", "PAUSA", "PAUSE", "PAUSE", "PAUSA" };

    // The blanks of the English line are double.
    public static readonly string[] TrainingText =
    {
        "IF  YOU  STOP\nTIME  STOPS", "あなたがとまると\n時間もとまる", "당신이 멈추면\n시간도 멈춘다", "当你停止=停止时间",
        "當你停止=停止時間", "При остановке\nОстановить время", "Quando ci si ferma\nSi ferma il tempo",
        "Lorsque vous arrêtez\nArrêter le temps", "Zeit stoppt\nWenn Sie stoppt", "Cuando se detiene\nDetener el tiempo",
    };

    /// <summary>
    /// Simplified and Traditional Chinese have the same characters here but still take two places,
    /// since each language value has its own index.
    /// </summary>
    public static readonly string[] Escape =
        { "ESCAPE", "にげる", "피하기", "逃逸", "逃逸", "Побег", "FUGGIRE", "ÉCHAPPER", "FLUCHT", "ESCAPAR" };

    /// <summary>
    /// Entries follow the sense of the choice and not the dictionary word: the Japanese one says
    /// "break". Russian is in mixed case beside Latin capitals, and Pick does not change case.
    /// </summary>
    public static readonly string[] Attack =
        { "ATTACK", "こわす", "공격하기", "攻击", "攻擊", "Атака", "ATTACCO", "ATTAQUE", "ATTACKE", "ATAQUE" };

    /// <summary>
    /// Japanese shows the English word on purpose of position alone: the second entry must exist,
    /// or Korean and all later languages would move up by one.
    /// </summary>
    public static readonly string[] Continue =
    {
        "CONTINUE", "CONTINUE", "계속하기", "继续", "繼續", "Продолжать", "CONTINUARE", "CONTINUER", "FORTSETZEN",
        "CONTINUAR",
    };

    /// <summary>
    /// The Japanese text says "watch an ad and revive", so this row fits only the offer to go on
    /// after a defeat. Used for an ad that earns coins, it would read wrong in Japanese though
    /// right in English.
    /// </summary>
    public static readonly string[] WatchAnAd =
    {
        "WATCH AN AD", "広告をみて復活", "광고 시청하기", "观看广告", "觀看廣告", "Посмотрим рекламу",
        "VEDI UN ANNUNCIO", "VOIR UNE PUB", "VIDEO ANSCHAUEN", "VER UN ANUNCIO",
    };

    /// <summary>
    /// Tied to reviving like the ad row: the Japanese text says "revive with coins", so it does not
    /// suit an ordinary purchase.
    /// </summary>
    public static readonly string[] PayCoins =
    {
        "PAY COINS", "コインで復活", "코인 사용하기", "付出金币", "付出金幣", "Платите монету", "PAGA MONETE",
        "PAYER JETONS", "FÜR MÜNZEN", "PAGAR MONEDAS",
    };

    /// <summary>
    /// Some entries are requests and others plain nouns (Russian, Italian, French, German,
    /// Spanish), so the text works as a label of its own but not as part of a longer sentence.
    /// </summary>
    public static readonly string[] RateUs =
    {
        "RATE US", "ゲームを評価", "평가하십시오", "评估", "評估", "Оценка", "VALUTAZIONE", "ÉVALUATION", "AUSWERTUNG",
        "EVALUACIÓN",
    };

    /// <summary>
    /// GetStrLangNextPod tests the language before it reads this row. NONE counts as known and gets
    /// "NEXT POD UNLOCK" through Pick's fallback; a value above Spanish gets NextPodShort instead.
    /// The Russian entry has the same wording as that constant but comes from the row.
    /// </summary>
    public static readonly string[] NextPod =
    {
        "NEXT POD UNLOCK", "次のPOD", "다음 POD", "下一个POD", "下一個POD", "NEXT POD", "PROSSIMO POD", "PROCHAIN POD",
        "NÄCHSTER POD", "PRÓXIMA POD",
    };

    /// <summary>
    /// Korean is a whole sentence where the others are a single word, so the text should stand
    /// alone and not be joined to an item's name.
    /// </summary>
    public static readonly string[] Unlocked =
    {
        "UNLOCKED", "UNLOCKED", "잠금 해제했습니다", "开锁", "開鎖", "UNLOCKED", "SBLOCCATO", "DÉVERROUILLÉ",
        "ENTRIEGELT", "DESBLOQUEADO",
    };

    /// <summary>
    /// Only the English entry says that the gift is free; the others say just "gift".
    /// </summary>
    public static readonly string[] Gift =
        { "FREE GIFT", "ギフト", "선물", "礼品", "禮品", "Подарок", "REGALO", "CADEAU", "GESCHENK", "REGALO" };

    /// <summary>
    /// Six entries carry their own line break, while Japanese, Korean and both Chinese texts stay
    /// on one line. Whatever shows this row has to cope with one line as well as two.
    /// </summary>
    public static readonly string[] FreeCoins =
    {
        "EARN\nCOINS", "コインGET", "무료 코인", "赢取金币", "贏取金幣", "Заработай\nмонеты", "OTTENERE\nMONETE",
        "GAGNEZ\nJETONS", "MÜNZEN\nVERDIENEN", "OBTENER\nMONEDAS",
    };

    /// <summary>
    /// The blank and colon at the end belong to every entry, so a caller that adds its own would
    /// double them. Japanese, Korean and Chinese speak of slide or control sensitivity, which is
    /// what the three level words below answer.
    /// </summary>
    public static readonly string[] Steering =
    {
        "Control :", "スライド感度 :", "슬라이드 레벨 :", "操作灵敏度 :", "操作靈敏度 :", "Контроль :", "Controllo :",
        "Contrôle :", "Steuerung :", "Controlar :",
    };

    /// <summary>
    /// Names the middle of the three levels: the Chinese entries say "medium" and the Japanese one
    /// "normal". A rewording must still make sense between the high and low rows.
    /// </summary>
    public static readonly string[] SteeringDefault =
        { "DEFAULT", "普通", "초기 설정", "中", "中", "DEFAULT", "STANDARD", "DÉFAUT", "STANDARD", "DEFECTO" };

    /// <summary>
    /// Russian stays in English in all three level rows; translating only one of them would mix two
    /// languages within one setting.
    /// </summary>
    public static readonly string[] SteeringHigh =
        { "HIGH", "高い", "높게", "高", "高", "HIGH", "ALTO", "HAUTE", "HOCH", "ALTO" };

    /// <summary>
    /// Japanese, Korean and Chinese answer the high row in the same word form, so the two rows are
    /// best changed together.
    /// </summary>
    public static readonly string[] SteeringLow =
        { "LOW", "低い", "낮게", "低", "低", "LOW", "BASSO", "FAIBLE", "NIEDRIG", "BAJO" };

    /// <summary>
    /// The Korean entry also names a social network, so unlike the others it holds only while the
    /// label leads there.
    /// </summary>
    public static readonly string[] Developer =
    {
        "Developer", "ゲームの作者", "개발자 트위터", "作者", "作者", "Разработчик", "Sviluppatore", "Développeur",
        "Entwickler", "Desarrollador",
    };

    /// <summary>
    /// Mixed case here is deliberate data as far as the code goes: the text reaches the caller
    /// exactly as typed, unlike the capitals of most rows.
    /// </summary>
    public static readonly string[] Reviews =
        { "Reviews", "レビュー", "리뷰", "评论", "評論", "Отзывы", "Recensione", "Critiques", "Rezension", "Opiniones" };

    /// <summary>
    /// Each entry starts with an ampersand and no blank, so it reads as the continuation of a label
    /// before it; shown alone, the sign would still appear.
    /// </summary>
    public static readonly string[] Tips =
        { "&Tips", "&ヒント", "&팁", "&提示", "&提示", "&Советы", "&Consigli", "&Astuces", "&Tipps", "&Consejos" };

    /// <summary>
    /// Follows the language the words are drawn in, not the one chosen: with Korean selected and no
    /// Korean font, the title reads "Language".
    /// </summary>
    public static readonly string[] LangTitle =
        { "Language", "言語", "언어", "语言", "語言", "Язык", "Lingua", "Langue", "Sprache", "Idioma" };

    // Words of the boards beyond the requests above, in the same order of languages.

    public static readonly string[] NoThanks =
    {
        "NO THANKS", "けっこうです", "괜찮아요", "不用了", "不用了", "НЕТ, СПАСИБО", "NO, GRAZIE", "NON MERCI", "NEIN DANKE",
        "NO, GRACIAS",
    };

    /// <summary>
    /// Labels the action only; what came of it is told by the ShareNotices table further down.
    /// </summary>
    public static readonly string[] Share =
        { "SHARE", "シェア", "공유", "分享", "分享", "ПОДЕЛИТЬСЯ", "CONDIVIDI", "PARTAGER", "TEILEN", "COMPARTIR" };

    /// <summary>
    /// A general "go on" word, separate from the next-pod row, whose entries name the pod.
    /// </summary>
    public static readonly string[] Next =
        { "NEXT", "つぎへ", "다음", "下一步", "下一步", "ДАЛЕЕ", "AVANTI", "SUIVANT", "WEITER", "SIGUIENTE" };

    /// <summary>
    /// From the board words on, Russian is written in capitals like the Latin texts, unlike the
    /// mixed case of earlier rows such as Escape.
    /// </summary>
    public static readonly string[] NewTop =
    {
        "NEW TOP", "ベスト更新", "최고 기록", "新纪录", "新紀錄", "НОВЫЙ РЕКОРД", "NUOVO RECORD", "NOUVEAU RECORD",
        "NEUER REKORD", "NUEVO RÉCORD",
    };

    // The records screen.

    public static readonly string[] Records =
        { "RECORDS", "記録", "기록", "记录", "記錄", "РЕКОРДЫ", "RECORD", "RECORDS", "REKORDE", "RÉCORDS" };

    /// <summary>
    /// Lengths differ widely without any line break: English has 11 characters, Italian 22, so a
    /// width fitted to the English text would hold only half of the Italian.
    /// </summary>
    public static readonly string[] NoRunsYet =
    {
        "NO RUNS YET", "まだプレイがありません", "아직 기록이 없습니다", "还没有游戏记录", "還沒有遊戲記錄", "ЕЩЁ НЕТ ЗАБЕГОВ",
        "NESSUNA PARTITA ANCORA", "AUCUNE PARTIE ENCORE", "NOCH KEINE LÄUFE", "AÚN NO HAY PARTIDAS",
    };

    /// <summary>
    /// Most translations say "total" or "accumulated", so the word suits sums over all runs and not
    /// a length of time.
    /// </summary>
    public static readonly string[] Lifetime =
        { "LIFETIME", "累計", "누적", "累计", "累計", "ВСЕГО", "TOTALE", "TOTAL", "GESAMT", "TOTAL" };

    /// <summary>
    /// Means a playable figure in a general sense, as a heading does; no entry leaves room for a
    /// name or ends in a colon.
    /// </summary>
    public static readonly string[] Character =
    {
        "CHARACTER", "キャラクター", "캐릭터", "角色", "角色", "ПЕРСОНАЖ", "PERSONAGGIO", "PERSONNAGE", "FIGUR", "PERSONAJE",
    };

    /// <summary>
    /// The last row whose English entry is only a text and can be reworded freely. In the notice
    /// tables below, the first entry is also the search key: a notice that matches no row exactly
    /// is shown in English as given.
    /// </summary>
    public static readonly string[] Close =
        { "CLOSE", "とじる", "닫기", "关闭", "關閉", "ЗАКРЫТЬ", "CHIUDI", "FERMER", "SCHLIESSEN", "CERRAR" };

    /// <summary>The share notices, each row led by its English text (the one the share reports).</summary>
    public static readonly string[][] ShareNotices =
    {
        new[]
        {
            SocialManager.NOTICE_COPIED, "シェア文をコピーしました", "공유 문구를 복사했습니다", "已复制分享文字", "已複製分享文字",
            "ТЕКСТ СКОПИРОВАН", "TESTO COPIATO", "TEXTE COPIÉ", "TEXT KOPIERT", "TEXTO COPIADO",
        },
        new[]
        {
            SocialManager.NOTICE_NOT_COPIED, "シェア文をコピーできませんでした", "공유 문구를 복사하지 못했습니다", "无法复制分享文字",
            "無法複製分享文字", "ТЕКСТ НЕ УДАЛОСЬ СКОПИРОВАТЬ", "IMPOSSIBILE COPIARE IL TESTO", "LE TEXTE N'A PAS PU ÊTRE COPIÉ",
            "DER TEXT KONNTE NICHT KOPIERT WERDEN", "NO SE PUDO COPIAR EL TEXTO",
        },
        new[]
        {
            SocialManager.NOTICE_SAVED, "画像を保存しました:", "이미지를 저장했습니다:", "图片已保存：", "圖片已儲存：",
            "КАРТИНКА СОХРАНЕНА:", "IMMAGINE SALVATA:", "IMAGE ENREGISTRÉE :", "BILD GESPEICHERT:", "IMAGEN GUARDADA:",
        },
        new[]
        {
            SocialManager.NOTICE_NO_PICTURE, "まだプレイの画像がありません:文章のみ", "아직 플레이 이미지가 없습니다: 문구만",
            "还没有游戏图片：仅文字", "還沒有遊戲圖片：僅文字", "ЕЩЁ НЕТ КАРТИНКИ ЗАБЕГА: ТОЛЬКО ТЕКСТ",
            "NESSUNA IMMAGINE ANCORA: SOLO TESTO", "PAS ENCORE D'IMAGE : TEXTE SEUL", "NOCH KEIN BILD: NUR TEXT",
            "AÚN NO HAY IMAGEN: SOLO TEXTO",
        },
        new[]
        {
            SocialManager.NOTICE_NO_FOLDER, "画像の保存先がありません:文章のみ", "이미지 저장 폴더가 없습니다: 문구만",
            "没有图片文件夹：仅文字", "沒有圖片資料夾：僅文字", "НЕТ ПАПКИ ДЛЯ КАРТИНОК: ТОЛЬКО ТЕКСТ",
            "NESSUNA CARTELLA PER LE IMMAGINI: SOLO TESTO", "AUCUN DOSSIER POUR LES IMAGES : TEXTE SEUL",
            "KEIN ORDNER FÜR BILDER: NUR TEXT", "NO HAY CARPETA PARA IMÁGENES: SOLO TEXTO",
        },
        new[]
        {
            SocialManager.NOTICE_WRITE_FAILED, "画像を保存できませんでした:文章のみ", "이미지를 저장하지 못했습니다: 문구만",
            "图片无法保存：仅文字", "圖片無法儲存：僅文字", "КАРТИНКУ НЕ УДАЛОСЬ СОХРАНИТЬ: ТОЛЬКО ТЕКСТ",
            "IMPOSSIBILE SALVARE L'IMMAGINE: SOLO TESTO", "L'IMAGE N'A PAS PU ÊTRE ENREGISTRÉE : TEXTE SEUL",
            "BILD KONNTE NICHT GESPEICHERT WERDEN: NUR TEXT", "NO SE PUDO GUARDAR LA IMAGEN: SOLO TEXTO",
        },
    };

    /// <summary>The save notices, each row led by its English text (the one the save manager reports).</summary>
    public static readonly string[][] Notices =
    {
        new[]
        {
            SaveManager.NoticeBackup,
            "セーブデータが壊れていました。\n最後の正常なデータを読み込みました。",
            "저장 데이터가 손상되었습니다.\n마지막 정상 데이터를 불러왔습니다.",
            "存档已损坏。\n已载入最后一份完好的存档。",
            "存檔已損壞。\n已載入最後一份完好的存檔。",
            "СОХРАНЕНИЕ ПОВРЕЖДЕНО.\nЗАГРУЖЕНА ПОСЛЕДНЯЯ ЦЕЛАЯ КОПИЯ.",
            "IL SALVATAGGIO ERA DANNEGGIATO.\nCARICATA L'ULTIMA COPIA BUONA.",
            "VOTRE SAUVEGARDE ÉTAIT ENDOMMAGÉE.\nLA DERNIÈRE BONNE COPIE EST CHARGÉE.",
            "DEIN SPIELSTAND WAR BESCHÄDIGT.\nDIE LETZTE GUTE KOPIE WURDE GELADEN.",
            "TU PARTIDA ESTABA DAÑADA.\nSE CARGÓ LA ÚLTIMA COPIA BUENA.",
        },
        new[]
        {
            SaveManager.NoticeLost,
            "セーブデータが壊れていました。\n別に保管して、新しく始めます。",
            "저장 데이터가 손상되었습니다.\n따로 보관하고 새로 시작합니다.",
            "存档已损坏。\n已另行保存，重新开始。",
            "存檔已損壞。\n已另行保存，重新開始。",
            "СОХРАНЕНИЕ ПОВРЕЖДЕНО.\nОНО ОТЛОЖЕНО; НАЧИНАЕТСЯ НОВОЕ.",
            "IL SALVATAGGIO ERA DANNEGGIATO.\nMESSO DA PARTE; SE NE INIZIA UNO NUOVO.",
            "VOTRE SAUVEGARDE ÉTAIT ENDOMMAGÉE.\nELLE EST MISE DE CÔTÉ ; UNE NOUVELLE COMMENCE.",
            "DEIN SPIELSTAND WAR BESCHÄDIGT.\nER WURDE BEISEITEGELEGT; EIN NEUER BEGINNT.",
            "TU PARTIDA ESTABA DAÑADA.\nSE GUARDÓ APARTE; EMPIEZA UNA NUEVA.",
        },
        new[]
        {
            SaveManager.NoticeCannotReadBackup,
            "セーブデータを読み込めません。\n最後の正常なデータを読み込みました。",
            "저장 데이터를 읽을 수 없습니다.\n마지막 정상 데이터를 불러왔습니다.",
            "无法读取存档。\n已载入最后一份完好的存档。",
            "無法讀取存檔。\n已載入最後一份完好的存檔。",
            "СОХРАНЕНИЕ НЕ ЧИТАЕТСЯ.\nЗАГРУЖЕНА ПОСЛЕДНЯЯ ЦЕЛАЯ КОПИЯ.",
            "IL SALVATAGGIO NON SI PUÒ LEGGERE.\nCARICATA L'ULTIMA COPIA BUONA.",
            "VOTRE SAUVEGARDE EST ILLISIBLE.\nLA DERNIÈRE BONNE COPIE EST CHARGÉE.",
            "DEIN SPIELSTAND IST NICHT LESBAR.\nDIE LETZTE GUTE KOPIE WURDE GELADEN.",
            "NO SE PUEDE LEER TU PARTIDA.\nSE CARGÓ LA ÚLTIMA COPIA BUENA.",
        },
        new[]
        {
            SaveManager.NoticeCannotRead,
            "セーブデータを読み込めません。\nそのまま残してあります。",
            "저장 데이터를 읽을 수 없습니다.\n그대로 남겨 두었습니다.",
            "无法读取存档。\n存档保持原样。",
            "無法讀取存檔。\n存檔保持原樣。",
            "СОХРАНЕНИЕ НЕ ЧИТАЕТСЯ.\nОНО ОСТАВЛЕНО КАК ЕСТЬ.",
            "IL SALVATAGGIO NON SI PUÒ LEGGERE.\nÈ STATO LASCIATO COM'ERA.",
            "VOTRE SAUVEGARDE EST ILLISIBLE.\nELLE EST LAISSÉE TELLE QUELLE.",
            "DEIN SPIELSTAND IST NICHT LESBAR.\nER BLEIBT UNVERÄNDERT.",
            "NO SE PUEDE LEER TU PARTIDA.\nSE HA DEJADO TAL CUAL.",
        },
        new[]
        {
            SaveManager.NoticeSaveFails,
            "進行状況を保存できません。\n保存を続けて試みます。",
            "진행 상황을 저장할 수 없습니다.\n계속 다시 시도합니다.",
            "无法保存进度。\n游戏会继续尝试。",
            "無法儲存進度。\n遊戲會繼續嘗試。",
            "ПРОГРЕСС НЕ СОХРАНЯЕТСЯ.\nИГРА БУДЕТ ПРОБОВАТЬ СНОВА.",
            "IMPOSSIBILE SALVARE I PROGRESSI.\nIL GIOCO CONTINUERÀ A PROVARE.",
            "IMPOSSIBLE DE SAUVEGARDER.\nLE JEU VA CONTINUER D'ESSAYER.",
            "FORTSCHRITT NICHT SPEICHERBAR.\nDAS SPIEL VERSUCHT ES WEITER.",
            "NO SE PUEDE GUARDAR EL PROGRESO.\nEL JUEGO SEGUIRÁ INTENTÁNDOLO.",
        },
        new[]
        {
            SaveManager.NoticeSaveWorks,
            "保存できるようになりました。\n進行状況は無事です。",
            "다시 저장할 수 있습니다.\n진행 상황은 안전합니다.",
            "已可以重新保存。\n你的进度是安全的。",
            "已可以重新儲存。\n你的進度是安全的。",
            "СОХРАНЕНИЕ СНОВА РАБОТАЕТ.\nВАШ ПРОГРЕСС В БЕЗОПАСНОСТИ.",
            "IL SALVATAGGIO FUNZIONA DI NUOVO.\nI TUOI PROGRESSI SONO AL SICURO.",
            "LA SAUVEGARDE FONCTIONNE À NOUVEAU.\nVOTRE PROGRESSION EST EN SÉCURITÉ.",
            "SPEICHERN KLAPPT WIEDER.\nDEIN FORTSCHRITT IST SICHER.",
            "GUARDAR FUNCIONA DE NUEVO.\nTU PROGRESO ESTÁ A SALVO.",
        },
        new[]
        {
            SaveManager.NoticeCrashSaved,
            "エラーでゲームが止まりました。\n進行状況は保存されています。",
            "오류로 게임이 멈췄습니다.\n진행 상황은 저장되었습니다.",
            "游戏因错误而停止。\n你的进度已保存。",
            "遊戲因錯誤而停止。\n你的進度已儲存。",
            "ИГРА ОСТАНОВИЛАСЬ ИЗ-ЗА ОШИБКИ.\nВАШ ПРОГРЕСС СОХРАНЁН.",
            "IL GIOCO SI È FERMATO PER UN ERRORE.\nI TUOI PROGRESSI SONO SALVATI.",
            "LE JEU S'EST ARRÊTÉ SUR UNE ERREUR.\nVOTRE PROGRESSION EST SAUVEGARDÉE.",
            "DAS SPIEL STOPPTE WEGEN EINES FEHLERS.\nDEIN FORTSCHRITT WURDE GESPEICHERT.",
            "EL JUEGO SE DETUVO POR UN ERROR.\nTU PROGRESO SE GUARDÓ.",
        },
        new[]
        {
            SaveManager.NoticeCrashKept,
            "エラーでゲームが止まりました。\n最後の正常なセーブを残しました。",
            "오류로 게임이 멈췄습니다.\n마지막 정상 저장을 유지했습니다.",
            "游戏因错误而停止。\n已保留最后一份完好的存档。",
            "遊戲因錯誤而停止。\n已保留最後一份完好的存檔。",
            "ИГРА ОСТАНОВИЛАСЬ ИЗ-ЗА ОШИБКИ.\nПОСЛЕДНЕЕ ЦЕЛОЕ СОХРАНЕНИЕ ОСТАВЛЕНО.",
            "IL GIOCO SI È FERMATO PER UN ERRORE.\nTENUTO L'ULTIMO SALVATAGGIO BUONO.",
            "LE JEU S'EST ARRÊTÉ SUR UNE ERREUR.\nLA DERNIÈRE BONNE SAUVEGARDE EST GARDÉE.",
            "DAS SPIEL STOPPTE WEGEN EINES FEHLERS.\nDER LETZTE GUTE SPIELSTAND BLIEB.",
            "EL JUEGO SE DETUVO POR UN ERROR.\nSE CONSERVÓ LA ÚLTIMA PARTIDA BUENA.",
        },
    };
}
