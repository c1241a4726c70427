using Snoutline.Game.Content;

namespace Snoutline.Game.Workshop;

/// <summary>
/// How a play of an own level came back to its caller: won or lost (or left before a result),
/// after how many frames from the moment the level was built, and the attempt's recording,
/// which is the level's solution when it won.
/// </summary>
public sealed record OwnLevelResult(bool Won, bool Left, int Frames, int NosePoints, InputRecording Attempt);
