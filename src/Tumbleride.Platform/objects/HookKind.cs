namespace Tumbleride.Platform.Objects;

/// <summary>The engine's hooks, by the name they carry in log lines.</summary>
public enum HookKind
{
    OnCreate, OnEnable, OnDisable, OnStart, OnFrame, OnAfterFrame, OnStep,
    OnContactBegin, OnContactStay, OnContactEnd, OnTriggerEnter, OnTriggerStay, OnTriggerExit,
    OnJointBreak, OnAppPause, OnAppResume, OnDestroyed, ScheduledCall, Routine, ButtonEvent,
}
