/*
 * Checks which text keys and face the boss and hero dialogs choose for a stage, given the
 * class-wide version and random number that the test sets beforehand.
 */
using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Dialogs;

namespace ZibboCommander.Game.Tests.Bosses;

public sealed class DialogTests
{
    /// <summary>
    /// Version 0 picks the lines ending in A and version 1 those in B, while the stage 7 and 9 rows
    /// have no suffix. Boss names run one ahead: stage 3 gives bossName4. At stage 14 the random
    /// number replaces the stage, so 5 gives bossName6 and BossReference5.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 0, "bossName4", "bossDialogStage3B", "zibboDialogStage3B", "BossReference3")]
    [InlineData(1, 0, 0, "bossName2", "bossDialogStage1A", "zibboDialogStage1A", "BossReference1")]
    [InlineData(7, 2, 0, "bossName8", "bossDialogStage7", "zibboDialogStage7", "BossReference7")]
    [InlineData(9, 0, 0, "bossName10", "bossDialogStage9", "zibboDialogStage9", "BossReference9")]
    [InlineData(14, 1, 5, "bossName6", "bossName6|DoyouKonw|bossName6|Boosspeak", "zibboDialogStage11", "BossReference5")]
    public void The_lines_faces_and_names_follow_the_stage(int stage, int version, int random, string name, string line, string answer, string face)
    {
        // The class-wide values below are those of this new world's run.
        _ = new GameWorld();
        DialogBoss.versionDialog = version;
        DialogBoss.randomNumber = random;
        var boss = new DialogBoss();
        var hero = new DialogZibbo();

        Assert.Equal(name, boss.NameKey(stage));
        // A boss may speak several keys in a row; joining them with bars checks their number and
        // order in one comparison.
        Assert.Equal(line, string.Join("|", boss.LineKeys(stage)));
        Assert.Equal(answer, hero.AnswerKey(stage));
        Assert.Equal(face, DialogBoss.FaceReference(stage));
    }
}
