namespace Statuefall.Engine.Audio;

/// <summary>One line of the headless audio log: the voice's state at the moment of the event.</summary>
public readonly record struct AudioRecord(
    AudioEventKind kind,
    int voice,
    string source,
    string clip,
    float volume,
    bool loop,
    bool oneShot,
    float position,
    float pitch,
    double realTime,
    int frame);
