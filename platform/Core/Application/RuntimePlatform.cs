namespace Platform;

/// <summary>The device family the app reports to game code.</summary>
public enum RuntimePlatform { Android, IPhonePlayer, LinuxPlayer, WindowsPlayer, OSXPlayer, Editor }
