using Snoutline.Game.Content;
using Snoutline.Game.Core;
using Snoutline.Game.House;
using Snoutline.Game.Nose;
using Snoutline.Game.Screens;
using Snoutline.Game.Workshop;

namespace Snoutline.Game.Editor;

/// <summary>
/// What the editor hands to the own levels' road: a test play, the recording of a winning
/// attempt as the level's solution and its proof, the save in My levels and the shared file.
/// </summary>
public sealed partial class LevelEditor
{
    /// <summary>The folder of the data folder that exported levels are written to.</summary>
    public const string ExportFolder = "exports";

    private InputRecording? _solution;
    private LevelFile? _solutionFor;
    private string? _savedName;
    private Task<LevelProofResult>? _proving;
    private LevelProofResult? _proof;
    private LevelFile? _proofFor;
    private string? _note;
    private LevelFile? _noteFor;

    /// <summary>The solution recorded last, while the level plays as it did when it was recorded.</summary>
    public InputRecording? Solution => PlaysAsNow(_solutionFor) ? _solution : null;

    /// <summary>The proof of the level as it plays now with its solution; null while there is none (or it is still running).</summary>
    public LevelProofResult? Proof => PlaysAsNow(_proofFor) ? _proof : null;

    /// <summary>The name the level is kept under in My levels, once saved.</summary>
    public string? SavedName => _savedName;

    /// <summary>Whether a proof is running.</summary>
    public bool Proving => _proving != null;

    /// <summary>Plays the level as it is now on the game's own road; back here afterwards.</summary>
    public void TestPlay() => Play(record: false);

    /// <summary>Plays the level and keeps a winning attempt as its solution, then proves it.</summary>
    public void RecordSolution() => Play(record: true);

    /// <summary>Saves the level (with its solution, when one was recorded) in My levels, under the name it has there.</summary>
    public void Save()
    {
        var levels = new MyLevels(Scene.House().Services.Storage);
        try
        {
            var saved = levels.Save(new OwnLevel(_savedName, _draft.ToJson(), _draft.Level, _solution));
            _savedName = saved.Name;
            _draft.MarkSaved();
            if (Proof is { Proven: true } proof && Solution != null)
            {
                levels.MarkProven(saved, proof);
            }
            Tell($"Saved in My levels as \"{saved.Name}\"{(Proof is { Proven: true } ? " · proven" : "")}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Tell("Not saved: " + ex.Message);
        }
    }

    /// <summary>Writes the level and its solution as one file to share, into the data folder's exports.</summary>
    public void Export()
    {
        if (Solution is not { } solution)
        {
            Tell("Record a solution first: a shared level carries the attempt that wins it");
            return;
        }
        var folder = Scene.House().Services.Storage.Folder(ExportFolder);
        var file = (_savedName ?? MyLevels.NameFor(_draft.Level.Title)) + LevelShare.Extension;
        try
        {
            folder.WriteAllText(file, LevelShare.Export(new OwnLevel(_savedName, _draft.ToJson(), _draft.Level, solution)));
            Tell($"Exported to {Path.Combine(folder.Location, file)}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Tell("Not exported: " + ex.Message);
        }
    }

    private void Play(bool record)
    {
        if (Scene.House().Link<WorkshopLinks>().Road is not { } road || Playable() is not { } level)
        {
            return;
        }
        var played = _draft.Level;
        ScreenHop.NextFrame(this, () => road.Play(level, result => Returned(road, level, played, result, record)));
    }

    /// <summary>The level as a player's own, when it can be played: the loader's and the rules' refusal goes on the status line.</summary>
    private OwnLevel? Playable()
    {
        var text = _draft.ToJson();
        try
        {
            var file = LevelFile.Parse(_draft.Level.Source, text);
            if (LevelRules.Problems(file) is [var problem, ..])
            {
                Tell("Not playable yet: " + problem);
                return null;
            }
            return new OwnLevel(_savedName, text, file, _solution);
        }
        catch (LevelFormatException ex)
        {
            Tell("Not playable yet: " + Unsourced(ex.Problems[0]));
            return null;
        }
    }

    private void Returned(IOwnLevelRoad road, OwnLevel level, LevelFile played, OwnLevelResult result, bool record)
    {
        GameObject.SetActive(true); // back where it was: the level, its selection and its steps
        Scene.House().Link<GameLinks>().Screens?.GamePlay(false);
        if (!record || !result.Won)
        {
            Tell(result.Won ? $"Won in {result.Frames} frames" : result.Left ? "Back from trying the level" : record ? "Lost: only a winning attempt is kept as the solution" : "Lost");
            return;
        }
        _solution = result.Attempt;
        _solutionFor = played;
        _proof = null;
        _proving = road.Prove(level with { Solution = result.Attempt });
        _proofFor = played;
        Tell("Solution recorded · proving it…");
    }

    /// <summary>A proof that has finished shows its line.</summary>
    private void TakeProof()
    {
        if (_proving is not { IsCompleted: true } proving)
        {
            return;
        }
        _proving = null;
        _proof = proving.IsCompletedSuccessfully ? proving.Result : new LevelProofResult(false, "Not proven: " + proving.Exception?.GetBaseException().Message);
        if (PlaysAsNow(_proofFor))
        {
            Tell(_proof.Line);
        }
    }

    /// <summary>Whether <paramref name="level"/> plays as the level does now: only its title may differ.</summary>
    private bool PlaysAsNow(LevelFile? level)
    {
        var now = _draft.Level;
        return level != null && (ReferenceEquals(level, now)
            || (level.Pet == now.Pet && level.Player == now.Player && level.ShortcutAllowed == now.ShortcutAllowed && level.Objects.SequenceEqual(now.Objects)));
    }

    private void ForgetPlays()
    {
        _solution = null;
        _solutionFor = null;
        _savedName = null;
        _proving = null;
        _proof = null;
        _proofFor = null;
        _note = null;
    }

    /// <summary>Says something about the level as it is now; a change to the level ends it.</summary>
    private void Tell(string note)
    {
        _note = note;
        _noteFor = _draft.Level;
    }

    private string? Note() => ReferenceEquals(_noteFor, _draft.Level) ? _note : null;

    private string Unsourced(string problem) =>
        problem.StartsWith(_draft.Level.Source + ": ", StringComparison.Ordinal) ? problem[(_draft.Level.Source.Length + 2)..] : problem;
}
