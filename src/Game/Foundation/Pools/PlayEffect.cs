using System.Numerics;
using Engine.Core;
using Engine.Scene;
using Game.Foundation.Helpers;

namespace Game.Foundation.Pools;

/// <summary>A played effect: placed, left to run for its time, then removed, after which its callback runs.</summary>
public sealed class PlayEffect : Behaviour
{
    public float m_fTotalTime;
    public float m_fCurTime;
    public Action? m_CallBack;

    /// <summary>
    /// Creates the effect <paramref name="eType"/>, hangs it under <paramref name="FollowObj"/> at local position
    /// <paramref name="vPos"/> with scale one and no rotation, and runs it for <paramref name="TotalTime"/> seconds
    /// (0 or less: until someone removes it). None when the effect does not exist.
    /// </summary>
    public static PlayEffect? PlayGameEffect(string eType, Vector3 vPos, Vector3 vDir, SceneObject? FollowObj, float TotalTime, Action? action)
    {
        SceneObject? effect = ResourceMgr.LoadEffect(eType);
        if (effect == null) return null;
        if (FollowObj) effect.Transform.SetParent(FollowObj!.Transform, keepWorld: true);
        effect.Transform.LocalScale = Vector3.One;
        effect.Transform.LocalPosition = vPos;
        effect.Transform.LocalRotation = Quaternion.Identity;
        PlayEffect player = ExtendTool.AddMissingComponent<PlayEffect>(effect);
        player.m_CallBack = action;
        player.Init(TotalTime);
        return player;
    }

    /// <summary>Sets the running time, resets the elapsed time and restarts the object's effect.</summary>
    public void Init(float TotalTime)
    {
        m_fTotalTime = TotalTime;
        m_fCurTime = 0f;
        SceneObject.SetActive(false);
        SceneObject.SetActive(true);
    }

    /// <summary>Removes the effect's object at the end of the frame when it is active.</summary>
    public void Release()
    {
        if (SceneObject.ActiveSelf) EngineObject.Destroy(SceneObject);
    }

    public void OnReleaseObj()
    {
        m_fCurTime = m_fTotalTime;
        Release();
    }

    protected override void OnUpdate()
    {
        if (m_fTotalTime <= 0f) return;
        if (m_fTotalTime > m_fCurTime)
        {
            m_fCurTime += Time.Delta;
            return;
        }

        m_fCurTime = 0f;
        Release();
        Action? done = m_CallBack;
        m_CallBack = null;
        done?.Invoke();
    }
}
