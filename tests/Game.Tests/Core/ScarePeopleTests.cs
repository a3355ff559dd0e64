using System.Numerics;
using Zentharo.Engine.Audio;
using Zentharo.Engine.Core;
using Zentharo.Game.Fx;
using Zentharo.Game.People;
using Zentharo.Game.Tests.People;

namespace Zentharo.Game.Tests.Core;

/// <summary>Shots and grenades scare the people within ten metres; a grenade among calm people starts the run music, at most once in five seconds.</summary>
public sealed class ScarePeopleTests : PeopleFixture
{
    readonly AudioClip music = AudioClip.Create("Run Music", new float[441], 1, 44100);

    public ScarePeopleTests()
    {
        var audio = new GameObject("Audio");
        audio.AddComponent<AudioSource>();
        var library = audio.AddComponent<AudioManager>();
        library.runMusic = music;
        library.manScream = [AudioClip.Create("Scream", new float[441], 1, 44100)];
    }

    int MusicPlays() => Audio.silent!.played.Count(p => p.clip == music);

    [Theory]
    // One entry a second: 'g' a grenade, 's' a gun shot, '.' a quiet second; each bang gets a calm walker of its own or finds the walkers already there.
    [InlineData("gg", true, 1)]        // the second grenade is inside the five seconds
    [InlineData("g.....g", true, 2)]   // six seconds later the music may play again
    [InlineData("ss", true, 0)]        // a gun never starts the music
    [InlineData("sg", false, 0)]       // the shot set the walker running, so the grenade finds no one calm
    public void Run_music_plays_for_a_grenade_among_calm_people_at_most_once_in_five_seconds(string events, bool freshWalkers, int plays)
    {
        var walkers = new List<ManAI>();
        foreach (char e in events)
        {
            if (e != '.')
            {
                if (freshWalkers || walkers.Count == 0) walkers.Add(Walker(new Vector3(walkers.Count, 0, 0)));
                game.ScarePeople(new Vector3(0, 1, 0), runMusic: e == 'g');
            }
            StepFrames(60);
        }
        Assert.Equal(plays, MusicPlays());
        Assert.All(walkers, w => Assert.Equal(w.runSpeed, w.agent.speed));
    }

    [Fact]
    public void People_beyond_ten_metres_are_left_alone_and_bring_no_music()
    {
        var near = Walker(new Vector3(6, 0, 0));
        var far = Walker(new Vector3(14, 0, 0));
        float walking = far.agent.speed;
        game.ScarePeople(Vector3.Zero, runMusic: false);
        Assert.Equal(near.runSpeed, near.agent.speed);
        Assert.Equal(walking, far.agent.speed);
        game.ScarePeople(new Vector3(30, 0, 0), runMusic: true);
        Assert.Equal(0, MusicPlays());
        Assert.True(game.CanPlayRunMusic);
    }
}
