/*
 * Drives three saves with F5 on a small disk: one that succeeds, one after the disk is filled, and
 * one after room is made again. The bytes of the first save are the reference for the second,
 * which must leave both files untouched. Money collected between the saves shows which state each
 * file holds.
 */
using Zentharo.Engine.Core;
using Zentharo.Engine.Input;
using Zentharo.Game.Economy;
using Zentharo.Game.Economy.SaveFiles;
using Zentharo.Game.Tests.Support;
using Zentharo.Game.UI;

namespace Zentharo.Game.Tests.EndToEnd;

/// <summary>Saving in the city when the disk is full: the player is told, the last save stays whole, play goes on.</summary>
public sealed class SaveFailureTests : GameRun
{
    [SkippableFact]
    public void A_save_on_a_full_disk_says_so_on_the_HUD_keeps_the_previous_save_and_play_goes_on()
    {
        Skip.IfNot(SmallDisk.Supported, "needs mount namespaces (root)");
        Hud.ShowTutorial(false);
        var folder = Path.Combine(DataRoot, "data");
        var lines = new List<string>();
        SmallDisk.Run(folder, () =>
        {
            var gunFile = SaveFile.PathOf(SaveFile.GunFile);
            var bankFile = SaveFile.PathOf(SaveFile.BankFile);
            Bank.Instance!.CollectMoney(400);
            PressKey(KeyCode.F5);
            Assert.Equal(UIManager.SavedMessage, Hud.savedText!.text);
            var gunSave = File.ReadAllBytes(gunFile);
            var bankSave = File.ReadAllBytes(bankFile);
            // 400 was collected just before the save, so the other 100 is what the player started
            // with.
            Assert.Equal(500, SaveFileFormat.DecodeMoney(bankSave).TotalMoney);

            SmallDisk.Fill(folder);
            Bank.Instance.CollectMoney(50);
            Hud.UpdateMoneyText();
            // Listens only during the failing save, so the single-line checks below count nothing
            // else; the finally detaches the handler even if the key press throws.
            Log.LineWritten += lines.Add;
            try { PressKey(KeyCode.F5); }
            finally { Log.LineWritten -= lines.Add; }

            Assert.Equal(UIManager.SaveFailedMessage + "No space left on device", Hud.savedText.text);
            Assert.True(Hud.anim!.GetCurrentAnimatorStateInfo().IsName("ShowMsg"), "the message pops up");
            Assert.Equal(gunSave, File.ReadAllBytes(gunFile));
            Assert.Equal(bankSave, File.ReadAllBytes(bankFile));
            // one line for each file, both tried
            Assert.Single(lines, l => l.Contains("GunSave.quandry could not be saved (No space left on device)", StringComparison.Ordinal));
            // A line for the second file proves that the first failure did not end the save early.
            Assert.Single(lines, l => l.Contains("BankSave.quandry could not be saved (No space left on device)", StringComparison.Ordinal));

            StepFrames(30);
            Assert.Equal(1f, Time.timeScale);
            Assert.Equal("550$", Hud.moneyText!.text);

            File.Delete(Path.Combine(folder, "filler")); // room again: the next save goes through
            PressKey(KeyCode.F5);
            Assert.Equal(UIManager.SavedMessage, Hud.savedText.text);
            // 500 from the first save plus the 50 collected on the full disk: the failed save lost
            // no money in play.
            Assert.Equal(550, SaveFileFormat.DecodeMoney(File.ReadAllBytes(bankFile)).TotalMoney);
        });
    }
}
