/*
 * Chooses whether a load replaces the loaded scenes or joins them.
 */
namespace Platform;

public enum LoadSceneMode { Single, Additive }
