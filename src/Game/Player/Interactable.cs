using System.Numerics;
using Zentharo.Engine.Audio;
using Zentharo.Engine.Core;
using Zentharo.Game.Fx;
using Zentharo.Game.People;

namespace Zentharo.Game.Player;

/// <summary>A prop that answers a shot: a music prop plays one of its tunes with notes, a switch turns its object on or off.</summary>
public sealed class Interactable : Behaviour
{
    public AudioClip[] voices = [];
    public bool Music = true;
    public bool switchLight;
    public GameObject? thingToSwitch;

    public void Interact(Vector3 pos)
    {
        var audio = AudioManager.Instance;
        if (Music)
        {
            if (voices.Length > 0) audio?.PlayGlobalAudio(voices[PeopleRandom.Next(voices.Length)]);
            var fx = FxManager.Instance;
            if (fx != null) fx.PlayGloabalPs(fx.musicPs, pos);
        }
        else if (switchLight)
        {
            if (thingToSwitch != null) thingToSwitch.SetActive(!thingToSwitch.activeInHierarchy);
            if (voices.Length > 0) audio?.PlayGlobalAudio(voices[0]);
        }
    }
}
