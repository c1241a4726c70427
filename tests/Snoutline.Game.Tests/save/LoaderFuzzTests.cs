/*
 * Feeds broken save files to the loaders and fails if one throws or hands back a record with
 * missing parts. Each test takes a valid text, has Damaged derive broken versions, writes each
 * over the stored file and loads it again. The random seeds are constants, so a failing input
 * comes up again on the next run.
 */
using System.Text;
using Snoutline.Game.Save;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Tests.Save;

public sealed class LoaderFuzzTests : IDisposable
{
    private readonly SaveTestServices _services = new(withShippedContent: true);

    public void Dispose() => _services.Dispose();

    private static IEnumerable<string> Damaged(string valid, Random random)
    {
        // Steps by 1 plus a 200th of the length: 1000 characters give a cut at every 6th, starting
        // with the empty text.
        for (var cut = 0; cut < valid.Length; cut += 1 + (valid.Length / 200))
        {
            yield return valid[..cut];
        }
        for (var i = 0; i < 200; i++)
        {
            var bytes = new byte[random.Next(0, 96)];
            random.NextBytes(bytes);
            // Bytes that are not valid UTF-8 decode to the replacement character, so the text
            // itself is well formed.
            yield return Encoding.UTF8.GetString(bytes);

            var chars = valid.ToCharArray();
            for (var flips = 0; flips < 3; flips++)
            {
                // Draws from JSON's own punctuation, which can leave text that still parses but
                // means something else.
                chars[random.Next(chars.Length)] = "{}[]\",:0a-. \\"[random.Next(13)];
            }
            yield return new string(chars);
        }
    }

    [Fact]
    public void Damaged_player_and_quest_files_never_throw_and_never_yield_nulls()
    {
        var random = new Random(20260101);
        var player = RecordJson.Serialize(_services.Files.LoadPlayerStatusFile(VariablesStatic.playerConfigNameFile));
        var quests = RecordJson.Serialize(_services.Files.LoadQuestsFile(VariablesStatic.questsNameFile));

        foreach (var text in Damaged(player, random))
        {
            _services.Storage.WriteAllText(VariablesStatic.playerConfigNameFile, text);
            if (_services.Files.LoadPlayerStatusFile(VariablesStatic.playerConfigNameFile) is { } record)
            {
                Assert.DoesNotContain("null", RecordJson.Serialize(record), StringComparison.Ordinal);
                /// <summary>
                /// Checked on the record because the serializer writes a null array as [] and a
                /// null text as "".
                /// </summary>
                Assert.NotNull(record.myPets);
                Assert.NotNull(record.curPet);
            }
        }
        foreach (var text in Damaged(quests, random))
        {
            _services.Storage.WriteAllText(VariablesStatic.questsNameFile, text);
            if (_services.Files.LoadQuestsFile(VariablesStatic.questsNameFile) is { } record)
            {
                Assert.All(record.categoryQuests, c => Assert.All(c.questsList, q => Assert.NotNull(q.reward?.itemPayout)));
            }
        }
        Assert.NotEmpty(_services.Log.Lines);
    }

    [Fact]
    public void Damaged_settings_files_never_throw()
    {
        var random = new Random(7);
        var cipher = DataEncryptorClass.Encrypt(
            RecordJson.Serialize(new ConfigGameData { currentPushAlarm = true, currentVibration = true, currentSoundFx = true, currentMusic = true }), _services.Services.Settings.EncryptionKeyFiles);

        // The damage hits the encrypted text, so decryption has to cope with it before any JSON is
        // read.
        foreach (var text in Damaged(cipher, random))
        {
            _services.Storage.WriteAllText(VariablesStatic.configGameNameFile, text);
            _ = _services.Files.LoadConfigGameFile(VariablesStatic.configGameNameFile);
        }
        Assert.NotEmpty(_services.Log.Lines);
    }
}
