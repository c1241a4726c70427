/*
 * Gives each loader a few thousand generated texts and asserts on whatever comes out. A test
 * builds its valid documents, lets `FuzzInputs.Around` mix noise with damaged copies of them, and
 * passes `FuzzInputs.Check` a callback that loads one text. The callback's return value only feeds
 * the printed count of loaded inputs; a case fails through an exception, from the loader or from
 * an assertion. The save tests reuse one storage and the tuning test one game object, so state
 * carries over between cases and they must run one after another.
 */
using System.Numerics;
using Snoutline.Engine.Hosting;
using Snoutline.Game.Nose;
using Snoutline.Game.Content;
using Snoutline.Game.Startup;
using Snoutline.Game.Core;
using Snoutline.Game.Level;
using Snoutline.Game.Platform;
using Snoutline.Game.Save;
using Snoutline.Game.Tests.Save;
using Snoutline.Game.Vocabulary;
using Snoutline.Tests.Fuzz;
using Xunit.Abstractions;

namespace Snoutline.Game.Tests.Fuzz;

/// <summary>
/// Random and damaged inputs for every loader of the game: none may throw past the loader, and
/// whatever loads must lie inside the ranges the game relies on.
/// </summary>
public sealed class LoaderPropertyTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each test, so tests don't see each other's storage,
    /// while all the cases within one test share it.
    /// </summary>
    private readonly SaveTestServices _services = new(withShippedContent: true);

    public void Dispose() => _services.Dispose();

    private static string Content(string relative) => File.ReadAllText(Path.Combine(SaveTestServices.ContentRoot, relative));

    [Fact]
    public void Save_records_load_with_no_missing_values_or_not_at_all()
    {
        // Both seeds are taken before the first case, because the loop overwrites these same two
        // files.
        var valid = RecordJson.Serialize(_services.Files.LoadPlayerStatusFile(VariablesStatic.playerConfigNameFile));
        var quests = RecordJson.Serialize(_services.Files.LoadQuestsFile(VariablesStatic.questsNameFile));
        var name = VariablesStatic.playerConfigNameFile;

        // With two seeds `Around` picks among four generators, so about 750 of the 3000 cases come
        // from each. Every text is tried as both kinds of record, so a quest book also reaches the
        // player loader.
        FuzzInputs.Check(FuzzInputs.Around(valid, quests), text =>
        {
            // Rewritten for every case, since a refused text no longer exists under this name
            // afterwards.
            _services.Storage.WriteAllText(name, text);
            var player = _services.Files.LoadPlayerStatusFile(name);
            if (player is not null)
            {
                Assert.All(new[] { player.curPet, player.newSkill, player.lastSpinDay, player.selectedTheme }, Assert.NotNull);
                Assert.All(player.myPets.Concat(player.myBackground).Concat(player.adsBackground), Assert.NotNull);
                // NaN is let through and only the infinities fail. The inserted number 1e39 is the
                // case to think of: it is valid JSON but lies beyond the largest float.
                Assert.True(float.IsFinite(player.newSkillPercentageCurr) || float.IsNaN(player.newSkillPercentageCurr));
                Assert.True(_services.Storage.Exists(name));
            }
            else
            {
                Assert.False(_services.Storage.Exists(name)); // set aside, so nothing writes over it
            }
            // The quest result is checked but left out of the returned value, so the loaded count
            // speaks for player records only.
            _services.Storage.WriteAllText(VariablesStatic.questsNameFile, text);
            if (_services.Files.LoadQuestsFile(VariablesStatic.questsNameFile) is { } book)
            {
                // The null-conditional makes a missing reward fail just as a reward without a
                // payout does.
                Assert.All(book.categoryQuests, c => Assert.All(c.questsList, q => Assert.NotNull(q.reward?.itemPayout)));
            }
            return player is not null;
        }, output, "save records");
    }

    [Fact]
    public void Cipher_text_loads_a_settings_record_or_nothing()
    {
        // Damage is done to the encrypted text, not to the JSON inside it, so cut or altered
        // cipher text is what the loader meets.
        var valid = DataEncryptorClass.Encrypt(RecordJson.Serialize(new ConfigGameData { currentAudio = -12.5f, currentPushAlarm = true, currentSoundFx = true, currentMusic = true }), GameSettings.DefaultEncryptionKeyFiles);
        var name = VariablesStatic.configGameNameFile;

        FuzzInputs.Check(FuzzInputs.Around(valid), text =>
        {
            _services.Storage.WriteAllText(name, text);
            var settings = _services.Files.LoadConfigGameFile(name);
            // One equality covers both directions: a loaded record leaves its file in place, and a
            // refused one must be gone from that name.
            Assert.Equal(settings is not null, _services.Storage.Exists(name));
            return settings is not null;
        }, output, "cipher text");
    }

    [Fact]
    public void Level_files_load_inside_their_documented_ranges_or_are_refused_by_name()
    {
        string[] valid = [Content("levels/level005.json"), Content("levels/level010.json"), Content("levels/level012.json")];

        FuzzInputs.Check(FuzzInputs.Around(valid), text =>
        {
            LevelFile level;
            try
            {
                // Only the format exception counts as a refusal. Any other type escapes the
                // callback and fails the case.
                level = LevelFile.Parse("fuzz.json", text);
            }
            catch (LevelFormatException ex)
            {
                Assert.StartsWith("fuzz.json: ", ex.Message, StringComparison.Ordinal);
                return false;
            }
            Assert.InRange(level.Objects.Count, 1, LevelFile.MaxObjects);
            Assert.InRange(level.Title.Length, 1, LevelFile.MaxTitleLength);
            foreach (var item in level.Objects)
            {
                Inside(item.Position);
                Assert.InRange(item.Rotation, -LevelFile.MaxDegrees, LevelFile.MaxDegrees);
                Assert.InRange(item.Swing, -LevelFile.MaxDegrees, LevelFile.MaxDegrees);
                // Width may reach twice `MaxLength`, while height on the next line stops at
                // `MaxLength` itself.
                Assert.InRange(item.Size.X, LevelFile.MinLength, LevelFile.MaxLength * 2);
                Assert.InRange(item.Size.Y, LevelFile.MinLength, LevelFile.MaxLength);
                if (item.Block is { } block)
                {
                    Inside(block);
                }
            }
            return true;
        }, output, "level files");
    }

    private static void Inside(Vector2 point)
    {
        // The field is centred on the origin and its edges are included. NaN fails as well,
        // because .NET's comparison orders it below every number.
        Assert.InRange(point.X, -LevelFile.HalfWidth, LevelFile.HalfWidth);
        Assert.InRange(point.Y, -LevelFile.HalfHeight, LevelFile.HalfHeight);
    }

    [Fact]
    public void Recordings_load_in_order_inside_their_frames_or_are_refused_by_name()
    {
        string[] valid = [Content("solutions/level004.json"), Content("solutions/level009.json")];

        FuzzInputs.Check(FuzzInputs.Around(valid), text =>
        {
            InputRecording recording;
            try
            {
                recording = InputRecording.Parse("fuzz.json", text);
            }
            catch (InvalidDataException ex)
            {
                Assert.StartsWith("fuzz.json: ", ex.Message, StringComparison.Ordinal);
                return false;
            }
            Assert.InRange(recording.Frames, 1, InputRecording.MaxFrames);
            // Holds the exclusive end of the previous stroke. A stroke starting at 10 with 5 axis
            // values covers frames 10 to 14 and sets this to 15, where the next may begin.
            // Starting from 0 also rules out a negative first start.
            var end = 0;
            foreach (var stroke in recording.Strokes)
            {
                Assert.True(stroke.Start >= end, "strokes overlap");
                end = stroke.Start + stroke.Axis.Count;
                Assert.InRange(end, 1, recording.Frames);
                // Compares the squared length, which needs no root; the extra 0.001 leaves room
                // for float rounding on a full-length direction.
                Assert.All(stroke.Axis, a => Assert.InRange(a.LengthSquared(), 0f, 1.001f));
                // The lookup by frame has to agree with the list. If it finds nothing at the
                // stroke's first frame, `.Value` throws and the case fails.
                Assert.Equal(stroke, recording.StrokeAt(stroke.Start)!.Value.Stroke);
            }
            return true;
        }, output, "recordings");
    }

    [Fact]
    public void Remote_tuning_sets_leave_every_tuning_value_in_its_range()
    {
        const string valid = """{"timeReturnLineNull":0.2,"bonusEachLevel":15,"percentExtraPerLevel":5,"ads_interval":40,"resume_ads":false,"rating_popup":false,"rating_location":4,"costDog":250,"bonusReWard":7,"costTheme":120,"version":"9"}""";
        var host = new HeadlessHost();
        // One game takes all the sets in turn, so a value applied by an earlier case stays until a
        // later one replaces it.
        var game = host.Scene.CreateObject("UtilityGame").AddComponent<UtilityGame>();

        FuzzInputs.Check(FuzzInputs.Around(valid, """{"costDog":250}"""), text =>
        {
            // The ranges are asserted whatever `Apply` returns, so a refused set may not leave a
            // bad value behind either.
            var applied = RemoteTuning.Apply(game, text, "configdata");
            Assert.InRange(game.timeReturnLineNull, 0f, RemoteTuning.MaxReturnSeconds);
            Assert.InRange(game.percentExtraPerLevel, 0f, RemoteTuning.MaxPercent);
            Assert.InRange(game.ads_interval, 0, RemoteTuning.MaxAdsInterval);
            // These two are checked only against going negative; no upper bound is asserted for
            // them.
            Assert.True(game.rating_location >= 0 && game.bonusReWard >= 0);
            foreach (var amount in new[] { game.bonusEachLevel, game.costDog, game.costTheme })
            {
                Assert.InRange(amount, 0f, RemoteTuning.MaxAmount);
            }
            return applied;
        }, output, "remote tuning sets");
        host.Quit();
    }
}
