using System.Text.Json;

namespace Tarnwood.MatchPeer;

/// <summary>What one peer saw of its match, written as JSON for the test that started it.</summary>
public sealed class PeerReport
{
    public bool completed { get; set; }
    public string failure { get; set; } = "";
    public string nickname { get; set; } = "";
    public bool master { get; set; }
    public int roomIndex { get; set; } = -1;
    public int playerViewId { get; set; }
    public List<int> ghostViewIds { get; set; } = new();
    public int managerViewId { get; set; }
    public string arena { get; set; } = "";
    public int waveConfigId { get; set; }
    public int baseReward { get; set; }

    /// <summary>Every enemy of the match by view id: its type, whether it died, and whether its health ever fell here.</summary>
    public SortedDictionary<int, EnemySeen> enemies { get; set; } = new();
    public int totalEnemies { get; set; }
    public int shotsClicked { get; set; }
    public int ghostShotsReplayed { get; set; }
    public Dictionary<string, int> kills { get; set; } = new();
    public int sharedHealth { get; set; }
    public List<float> drift { get; set; } = new();

    public bool mouseCapturedInMatch { get; set; }
    public bool mouseFreeOnEvaluation { get; set; }
    public bool menu11 { get; set; }
    public bool isWin { get; set; }
    public bool isCanceled { get; set; }
    public int totalReward { get; set; }
    public int rewardZombie { get; set; }
    public int rewardZombieTeammate { get; set; }
    public int rewardForOneZombie { get; set; }
    public int gloryBefore { get; set; }
    public int gloryStake { get; set; }
    public int gloryAfter { get; set; }
    public int gainGlory { get; set; }
    public int coinsBefore { get; set; }
    public int coinsAfter { get; set; }
    public bool saveWritten { get; set; }
    public bool backInLobby { get; set; }
    public bool disconnectedAfterIdle { get; set; }

    public Dictionary<string, int> refused { get; set; } = new();
    public List<string> errors { get; set; } = new();
    public List<string> warnings { get; set; } = new();
    public List<string> exceptions { get; set; } = new();
    public int peakMessagesPerSecond { get; set; }
    public float matchSeconds { get; set; }
    public long messagesSent { get; set; }

    /// <summary>The room client's own count over the match (from the waves' start to the evaluation): messages and bytes on the wire.</summary>
    public long wireMessagesSent { get; set; }
    public long bytesSent { get; set; }
    public long bytesReceived { get; set; }
    public long peakWireMessagesPerSecond { get; set; }
    public long peakBytesSentPerSecond { get; set; }

    public void Write(string pPath) =>
        File.WriteAllText(pPath, JsonSerializer.Serialize(this, new JsonSerializerOptions { WriteIndented = true }));

    public static PeerReport Read(string pPath) => JsonSerializer.Deserialize<PeerReport>(File.ReadAllText(pPath))!;
}

public sealed class EnemySeen
{
    public int type { get; set; }
    public bool died { get; set; }
    public bool healthFell { get; set; }
}
