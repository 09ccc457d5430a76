using Glimmerloft.ContentData;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Play;

public delegate void gameEventDelegate();

/// <summary>
/// The base of every game logic: the screen events, the plug-in registry and the save hooks. A
/// logic reaches its plug-ins only through <see cref="GetPlug{T}"/>.
/// </summary>
public class MainLogic : Node
{
    /// <summary>The plug-ins of this screen, in order; each must implement <see cref="IGamePlug"/>.</summary>
    public List<Node> gamePlugins = [];

    /// <summary>Each plug-in under its exact class, filled in <see cref="gamePlugins"/> order.</summary>
    public Dictionary<Type, Node> plugDict = [];

    /// <summary>Named callbacks; the game itself registers none.</summary>
    public Dictionary<string, Action> eventList = [];

    public event gameEventDelegate? EnableEvent;

    public event gameEventDelegate? EnterEvent;

    public event gameEventDelegate? ExitEvent;

    public event gameEventDelegate? BackEvent;

    public event gameEventDelegate? HideEvent;

    public event gameEventDelegate? GameStartEvent;

    /// <summary>
    /// Sets the logic up once, when its screen is built: its own subscriptions first, then every
    /// plug-in's <see cref="IGamePlug.Load"/> in order, so plug-ins' handlers run after the logic's.
    /// </summary>
    public void Create()
    {
        InitMainEvent();
        LoadPlugins();
    }

    // Virtual operations, in slot order.

    public virtual void InitMainEvent()
    {
    }

    public virtual void Back(Action? callback)
    {
        BackEvent?.Invoke();
        callback?.Invoke();
    }

    public virtual T? GetLevelInfo<T>(int levelID)
        where T : LevelInfo => null;

    public virtual void StartGame(int levelID)
    {
    }

    public virtual void StartGame(LevelInfo info)
    {
    }

    /// <summary>Whether a hidden level is resumed.</summary>
    public virtual bool ReEnterGame() => false;

    public virtual void SaveGame()
    {
    }

    public virtual object? LoadGame() => null;

    public virtual void ClearGameSave()
    {
    }

    /// <summary>Validates a loaded save against the level just set up, possibly replacing it by null.</summary>
    public virtual void SaveCheck<T>(ref T? save)
        where T : class
    {
    }

    public virtual void CompleteLevel()
    {
    }

    /// <summary>The level has been won and is handing over to the next screen.</summary>
    public virtual bool IsWon => false;

    // Non-virtual operations.

    public void Enter(Action? callback)
    {
        EnterEvent?.Invoke();
        callback?.Invoke();
    }

    public void Exit(Action? callback)
    {
        ExitEvent?.Invoke();
        callback?.Invoke();
    }

    public void Hide(Action? callback)
    {
        HideEvent?.Invoke();
        callback?.Invoke();
    }

    public void TriggerBackEvent() => BackEvent?.Invoke();

    public void StartGameWithEvent(int levelID)
    {
        StartGame(levelID);
        GameStartEvent?.Invoke();
    }

    public void StartGameWithEvent(LevelInfo info)
    {
        StartGame(info);
        GameStartEvent?.Invoke();
    }

    /// <summary>The first plug-in, in screen order, that is a T or derives from it.</summary>
    public T GetPlug<T>()
        where T : class
    {
        foreach (Node plug in gamePlugins)
        {
            if (plug is T found)
            {
                return found;
            }
        }

        Log.Error("未加载" + typeof(T).Name);
        throw new InvalidOperationException($"The screen carries no {typeof(T).Name}.");
    }

    public void RegisterEvent(string eventName, Action callback) => eventList[eventName] = callback;

    public void PushEvent(string eventName)
    {
        if (eventList.TryGetValue(eventName, out Action? callback))
        {
            callback();
        }
    }

    protected override void OnEnable() => EnableEvent?.Invoke();

    private void LoadPlugins()
    {
        foreach (Node plug in gamePlugins)
        {
            if (plug is not IGamePlug gamePlug)
            {
                throw new InvalidOperationException($"{plug.GetType().Name} is not a game plug-in.");
            }

            if (!plugDict.TryAdd(plug.GetType(), plug))
            {
                throw new InvalidOperationException($"The screen carries two {plug.GetType().Name} plug-ins.");
            }

            gamePlug.Load(this);
        }
    }
}
