using System.Collections;
using System.Numerics;
using Zentharo.Engine.Audio;
using Zentharo.Engine.Core;
using Zentharo.Engine.UI;

namespace Zentharo.Game.Startup;

/// <summary>
/// The loading screen on the persistent object: fades in while a scene loads in the background and
/// out once the new scene says it is ready, with sliding and turning pictures and its music.
/// </summary>
public sealed class Loader : SingletonBehaviour<Loader>
{
    public CanvasGroup? group;
    public GameObject[] backgrounds = [];
    public GameObject[] broxs = [];
    public GameObject? loadingIcon;
    public float slideSpeed = 0.1f;
    public Vector3 backR;
    public GameObject? backG;
    public GameObject? brox;
    public bool IsLoading;
    public AudioSource? aud;

    protected override void Awake()
    {
        aud = GetComponent<AudioSource>();
        group = GetComponentInChildren<CanvasGroup>(includeInactive: true);
    }

    protected override void Start() => SelectScene();

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (IsLoading)
        {
            Fade(1f, dt);
            if (brox != null) brox.transform.position += brox.transform.right * (slideSpeed * dt);
            if (backG != null)
            {
                var t = backG.transform;
                t.localScale = MoveTowards(t.localScale, new Vector3(0.8f), 0.01f * dt);
                t.Rotate(backR * dt);
            }
            loadingIcon?.transform.Rotate(0, 0, 200f * dt);
        }
        else Fade(0f, dt);
    }

    void Fade(float target, float dt)
    {
        if (group != null) group.alpha = MoveTowards(group.alpha, target, 10f * dt);
        if (aud != null) aud.volume = MoveTowards(aud.volume, target, 1f * dt);
    }

    /// <summary>Loads scene <paramref name="index"/> in the background after <paramref name="delay"/> seconds; ignored while a load runs.</summary>
    public void StartLoading(int index, int delay)
    {
        if (IsLoading) return;
        if (!SceneManager.IsRegistered(index))
        {
            // Without this the loading screen would wait for ever for a scene that never comes.
            Log.Warning($"no scene with build index {index} to load");
            return;
        }
        SelectScene();
        IsLoading = true;
        if (aud != null)
        {
            aud.Stop();
            aud.Play();
        }
        StartRoutine(LoadRoutine(index, delay));
    }

    IEnumerator LoadRoutine(int index, int delay)
    {
        yield return new WaitForSeconds(delay);
        var load = SceneManager.LoadSceneAsync(index);
        while (!load.isDone) yield return null;
    }

    /// <summary>Picks the pictures of the next loading screen.</summary>
    public void SelectScene()
    {
        if (backG != null)
        {
            backG.SetActive(false);
            brox?.SetActive(false);
        }
        if (backgrounds.Length == 0 || broxs.Length == 0) return;
        backG = backgrounds[Random.Shared.Next(backgrounds.Length)];
        brox = broxs[Random.Shared.Next(broxs.Length)];
        backG.transform.localScale = Vector3.One;
        backG.transform.localRotation = Quaternion.Identity;
        var p = brox.transform.localPosition;
        brox.transform.localPosition = p with { X = -265f };
        backG.SetActive(true);
        brox.SetActive(true);
    }

    static float MoveTowards(float current, float target, float maxStep) =>
        MathF.Abs(target - current) <= maxStep ? target : current + MathF.Sign(target - current) * maxStep;

    static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxStep) =>
        new(MoveTowards(current.X, target.X, maxStep), MoveTowards(current.Y, target.Y, maxStep), MoveTowards(current.Z, target.Z, maxStep));
}
