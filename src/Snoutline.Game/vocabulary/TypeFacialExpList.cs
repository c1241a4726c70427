/*
 * Numbers the facial expressions from 0 without gaps, so each value is also its name's index in
 * VariablesStatic.facialExpList; change both together.
 */
namespace Snoutline.Game.Vocabulary;

/// <summary>Facial expressions; the names match VariablesStatic.facialExpList.</summary>
public enum TypeFacialExpList
{
    Eyes_Annoyed = 0,
    Eyes_Blink = 1,
    Eyes_Cry = 2,
    Eyes_Dead = 3,
    Eyes_Excited = 4,
    Eyes_Happy = 5,
    Eyes_LookDown = 6,
    Eyes_LookIn = 7,
    Eyes_LookOut = 8,
    Eyes_LookUp = 9,
    Eyes_Rabid = 10,
    Eyes_Sad = 11,
    Eyes_Shrink = 12,
    Eyes_Sleep = 13,
    Eyes_Spin = 14,
    Eyes_Squint = 15,
    Eyes_Trauma = 16,
    /// <summary>
    /// The eye members end at 16, so facialExpList[17] is "Sweat_L".
    /// </summary>
    Sweat_L = 17,
    Sweat_R = 18,
    Teardrop_L = 19,
    Teardrop_R = 20,
}
