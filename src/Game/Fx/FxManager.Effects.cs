using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Particles;
using Zentharo.Engine.Physics;
using Zentharo.Engine.Vehicles;
using Zentharo.Game.Core;

namespace Zentharo.Game.Fx;

// The shared effects, moved to where they are wanted and played.
public sealed partial class FxManager
{
    public const float ExplosionCopySeconds = 5f;

    public void PlayHit(Vector3 pos, bool target_)
    {
        PlayGloabalPs(hitPs, pos);
        if (!target_ || target == null) return;
        target.position = pos;
        var player = GameManager.Instance?.player;
        if (player != null) target.rotation = player.transform.rotation;
    }

    public void PlayBloodPs(Vector3 pos) => PlayGloabalPs(bloodPs, pos);

    /// <summary>The explosion where asked; while the shared one still plays an earlier blast, a copy plays and is removed 5 s later.</summary>
    public void PlayExplposionPs(Vector3 pos)
    {
        if (explosionPs == null) return;
        if (!explosionPs.isPlaying)
        {
            PlayGloabalPs(explosionPs, pos);
            return;
        }
        var copy = Instantiate(explosionPs.gameObject, pos, Quaternion.Identity);
        PlayTree(copy.transform);
        Destroy(copy, ExplosionCopySeconds);
    }

    public void PlayGloabalPs(ParticleSystem? ps, Vector3 pos)
    {
        if (ps == null) return;
        ps.transform.position = pos;
        PlayTree(ps.transform);
    }

    public void PlayFencePs(Vector3 pos, Vector3 eulerRot)
    {
        if (fencePs != null) fencePs.transform.rotation = Euler.ToQuaternion(eulerRot);
        PlayGloabalPs(fencePs, pos);
        var audio = AudioManager.Instance;
        if (audio != null && audio.collisionHits.Length > 0) audio.PlayGlobalAudio(audio.GetRandomFromArray(audio.collisionHits));
    }

    /// <summary>A vehicle drove into a fence piece: splinters where it stood, and the piece is gone.</summary>
    void BreakFence(Vehicle vehicle, Collider fence)
    {
        var piece = fence.transform;
        PlayFencePs(piece.position, piece.eulerAngles);
        var whole = piece.parent != null ? piece.parent.gameObject : fence.gameObject;
        Destroy(whole);
    }

    /// <summary>An effect may be several systems (flash, smoke, sparks) under one object; all start together.</summary>
    static void PlayTree(Transform root)
    {
        root.GetComponent<ParticleSystem>()?.Play();
        for (int i = 0; i < root.childCount; i++) PlayTree(root.GetChild(i));
    }
}
