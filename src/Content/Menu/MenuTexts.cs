/*
 * Holds the long bilingual texts as constants, Chinese before English, with their line breaks
 * written in. The panels give them boxes of fixed size, 740 by 360 for PrivacyBody and 900 by 140
 * for CharacterBody, so check the fit after lengthening one.
 */
namespace Zentharo.Content.Menu;

/// <summary>The longer texts of the start and menu screens.</summary>
public static class MenuTexts
{
    /// <summary>
    /// Says, as PrivacyBody does, that data stays on this computer; change the two together.
    /// </summary>
    public const string ConsentBody =
        "欢迎来到 Zentharo！开始游戏前，请阅读并同意我们的用户协议与隐私政策。\n" +
        "游戏只在本机保存你的设置与存档，不收集个人信息。\n\n" +
        "Welcome! Before you play, please read and accept our terms and privacy policy. " +
        "The game keeps your settings and saves on this computer only and collects no personal data.";

    public const string PrivacyBody =
        "隐私政策  Privacy policy\n\n" +
        "1. 本游戏在你的电脑上保存设置（画质、灵敏度等）和存档（武器、弹药、金钱）。\n" +
        "2. 本游戏不上传、不出售任何个人信息。\n" +
        "3. 删除游戏的数据文件夹即可清除全部数据。\n\n" +
        "Privacy policy: the game stores its settings and your saves (guns, ammunition, money) on this computer. " +
        "Nothing is uploaded or sold. Deleting the game's data folder removes everything.";

    public const string CharacterBody =
        "选择你的角色  Choose your character\n\n城市里的每个人都有自己的故事。\nEveryone in the city has a story.";
}
