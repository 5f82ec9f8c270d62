using Newtonsoft.Json;

namespace Quennet;

/// <summary>A game in progress: draw mode, deal, the commands played (without face ups), score, timer and flags.</summary>
public class GameSavedData
{
    public DrawRule DrawNum;
    public DealKey Deal;
    // Declared as the base type, so each command carries its "$type" tag.
    [JsonProperty(ItemTypeNameHandling = TypeNameHandling.Auto)]
    public Command[] Commands;
    public ScoreSavedData Score;
    public TimerSavedData Timer;
    public bool DidStartedPlay;
    public bool DidSeeNoAvailableHint;
}
