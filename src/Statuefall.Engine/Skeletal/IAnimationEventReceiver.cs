namespace Statuefall.Engine.Skeletal;

/// <summary>Behaviours on an animator's object that hear the events of its clips ("hit").</summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(string eventName);
}
