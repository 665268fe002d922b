"""Every sound the game ships: its file, who plays it, how loud, how it is made.

This table is the single source for the generator and for assets/sounds/sounds.json.
`owner` is the component that holds the clip, `role` the clip field it fills.
"""
import effects as fx
import loops
import music
from voice import CIVILIAN, LIMO_OWNER, OLD_MAN, ROBOT_HAPPY, SHOPKEEPER, human_line, robot_line

# Loudness targets (weighted dB, see audio.loudness). One-shots are measured on
# their loudest 400 ms, loops and music over their whole length. Ticks are the
# few-millisecond clicks that the ear hears quieter than their peak suggests and
# that repeat (typing, hover). Ambience sits well under the music, which itself
# plays at a quarter to two fifths of full volume.
LEVEL = {
    "tick": -24.0,
    "ui": -20.0,
    "sfx": -15.0,
    "heavy": -13.0,
    "jingle": -14.0,
    "voice": -14.0,
    "noise": -16.0,
    "loop": -19.0,
    "music": -17.0,
    "ambience": -30.0,
}

# Kill lines: spoken line, kill text shown on screen with it (texts[i] goes with voiceOvers[i]).
KILL_LINES = [
    ("Boom!", "BOOM!"),
    ("Scrap metal!", "SCRAP METAL!"),
    ("Wrecked!", "WRECKED!"),
    ("Totalled!", "TOTALLED!"),
    ("Recycled!", "RECYCLED!"),
    ("Nuts and bolts!", "NUTS AND BOLTS!"),
    ("Powered down!", "POWERED DOWN!"),
    ("Out of service!", "OUT OF SERVICE!"),
    ("Crushed!", "CRUSHED!"),
    ("Shift happens!", "SHIFT HAPPENS!"),
]

# Food lines, in food index order, with the noise that suits each (0 eating, 1 drinking, 2 lick).
FOOD_LINES = [("Burger!", 0), ("Pizza!", 0), ("Soda!", 1), ("Ice cream!", 2), ("Hot dog!", 0)]

CRIES = ["Ouch!", "Help!", "Hey, watch it!"]


def _e(file, build, kind, owner, role, note, **extra):
    entry = {"file": file, "build": build, "kind": kind, "owner": owner, "role": role, "note": note}
    entry.update(extra)
    return entry


def _loop(file, build, owner, role, note, kind="loop"):
    return _e(file, build, kind, owner, role, note, loop=True, rate=loops.LOOP_SR)


ENTRIES = [
    # music
    _e("music_menu.ogg", music.menu_music, "music", "SoundManager", "gamePlayMusic.clip",
       "menu music, A minor; the music source's first clip", loop=True, bpm=100, bars=16),
    _e("music_gameplay.ogg", music.gameplay_music, "music", "SoundManager", "gameplayMusic",
       "gameplay music, E minor: intro, riff, breakdown and build, high riff", loop=True, bpm=128,
       bars=32),
    _loop("city_ambience.wav", loops.city_ambience, "gameplay scene", "GameBGM",
          "the city under the gameplay music: traffic rumble, passing cars, a far horn, birds, wind; "
          "silent while driving", kind="ambience"),
    # sound manager effects
    _e("button_click.ogg", fx.button_click, "tick", "SoundManager", "buttonClick", "button click"),
    _e("character_click.ogg", fx.character_click, "ui", "SoundManager", "characterClick",
       "choosing a robot: two-tone blip with a servo and a clank"),
    _e("game_win.ogg", fx.game_win, "jingle", "SoundManager", "gameWin",
       "level complete: major arpeggio on brass and glockenspiel, IV-V pick-up into a cymbal swell, "
       "open brass chord under a crash with a glockenspiel line"),
    _e("game_lose.ogg", fx.game_lose, "jingle", "SoundManager", "GameLose",
       "level failed: descending minor line over a minor chord"),
    _e("start.ogg", fx.start, "ui", "SoundManager", "start", "start/confirm: rising arpeggio and bell"),
    _e("slide.ogg", fx.slide, "ui", "SoundManager", "slide", "level pages slide in"),
    _e("next.ogg", fx.next_, "ui", "SoundManager", "next", "next/previous page"),
    _e("car_to_robot.ogg", fx.car_to_robot, "heavy", "SoundManager", "carToRobot",
       "engine spins down, falling whoosh, servos and clanks, the robot lands with a hiss"),
    _e("robot_to_car.ogg", fx.robot_to_car, "heavy", "SoundManager", "robotToCar",
       "rising whoosh, servos and clanks lock into place, engine revs up"),
    _e("robot_to_mosquito.ogg", fx.robot_to_mosquito, "heavy", "SoundManager", "robotToMosquito",
       "shrinking upward sweep, small clanks, sparkle, wings start buzzing"),
    _e("mosquito_to_robot.ogg", fx.mosquito_to_robot, "heavy", "SoundManager", "mosquitoToRobot",
       "buzz drops away, growing downward sweep, heavy landing"),
    _e("jump_kick.ogg", fx.jump_kick, "heavy", "SoundManager", "JumpKicksound",
       "long whoosh into a heavy impact with debris"),
    _e("normal_kick.ogg", fx.normal_kick, "sfx", "SoundManager", "NormalKicksound", "swish and thump"),
    _e("level_start.ogg", fx.level_start, "jingle", "SoundManager", "levelstart",
       "level start sting: riser into a brass hit"),
    # voice-over: kill lines
    *[_e(f"vo_kill_{i}.ogg", robot_line(spoken), "voice", "VoiceOver", f"voiceOvers[{i}]",
         "kill line, robot voice", killText=shown, spoken=spoken)
      for i, (spoken, shown) in enumerate(KILL_LINES)],
    *[_e(f"vo_food_{i}.ogg", robot_line(spoken, ROBOT_HAPPY), "voice", "VoiceOver", f"FoodItem[{i}]",
         f"food line; pairs with FoodNoise {noise}", spoken=spoken, foodNoise=noise)
      for i, (spoken, noise) in enumerate(FOOD_LINES)],
    _e("vo_car_stealing.ogg", robot_line("Nice ride. Mine now!", ROBOT_HAPPY), "voice", "VoiceOver",
       "carstealing", "taking a limousine", spoken="Nice ride. Mine now!"),
    _e("eating.ogg", fx.eating, "noise", "VoiceOver", "eating", "three crunchy chomps (FoodNoise 0)"),
    _e("drinking.ogg", fx.drinking, "noise", "VoiceOver", "drinking", "gulps and fizz (FoodNoise 1)"),
    _e("lick.ogg", fx.lick, "noise", "VoiceOver", "lick", "two slurps (FoodNoise 2)"),
    _e("burp.ogg", fx.burp, "noise", "VoiceOver", "burp", "rattling robot burp after eating"),
    # combat and weapons
    _e("punch_hit.ogg", fx.punch_hit, "sfx", "PlayerAbilities", "punch", "punch landing"),
    _e("gun_shot.ogg", fx.gun_shot, "sfx", "robot guns", "shot", "player arm-gun shot"),
    _e("enemy_blaster.ogg", fx.enemy_blaster, "sfx", "enemy robots and drones", "shot", "enemy shot"),
    _e("laser_shot.ogg", fx.laser_shot, "sfx", "robot laser", "shot", "laser zap"),
    _loop("laser_beam_loop.wav", loops.laser_beam_loop, "car beam", "beam", "held beam, loops seamlessly"),
    _e("missile_launch.ogg", fx.missile_launch, "heavy", "missile launchers", "launch",
       "ignition pop and a rocket roaring away"),
    _e("explosion.ogg", fx.explosion, "heavy", "CreateExplosion", "boom", "crack, boom, debris"),
    _e("power_blast.ogg", fx.power_blast, "heavy", "CustomCharacterController", "powers[0].audioClip",
       "special power 1: charge then energy blast"),
    _e("power_shockwave.ogg", fx.power_shockwave, "heavy", "CustomCharacterController", "powers[1].audioClip",
       "special power 2: ground slam, second wave 0.8 s later"),
    _e("power_storm.ogg", fx.power_storm, "heavy", "CustomCharacterController", "powers[2].audioClip",
       "special power 3: electric crackle into thunder"),
    _e("summon_horses.ogg", fx.summon_horses, "sfx", "PlayerAbilities", "horses", "magic shimmer, gallop"),
    _e("dragon_roar.ogg", fx.dragon_roar, "heavy", "DroneShooting", "dragonNoise", "dragon roar"),
    # vehicles
    _loop("engine_loop.wav", loops.engine_loop, "car body", "engine", "car engine at cruise; pitch it with speed"),
    _loop("rotor_loop.wav", loops.rotor_loop, "helicopter body", "rotor", "helicopter rotor and turbine"),
    _loop("mosquito_loop.wav", loops.mosquito_loop, "mosquito body", "buzz", "mosquito wings"),
    _loop("jet_loop.wav", loops.jet_loop, "jet body", "engine", "jet roar and turbine whine"),
    _loop("drone_loop.wav", loops.drone_loop, "drone body", "rotors", "quad-rotor whine"),
    _loop("hover_loop.wav", loops.hover_loop, "hovercraft body", "fan", "hovercraft fan and air rush"),
    _loop("pedal_loop.wav", loops.pedal_loop, "checkMovement", "pedal", "tricycle freewheel and chain"),
    _e("horn.ogg", fx.horn, "sfx", "TrafficVehicle", "Horn",
       "car horn: two electric horns a major third apart, a short toot then a longer one"),
    _e("horn_bus.ogg", fx.horn_bus, "sfx", "TrafficVehicle", "Horn (bus)",
       "bus air horn: a deep brassy two-tone blast with a breath of air"),
    _e("nitro.ogg", fx.nitro, "heavy", "nosController", "_nos", "nitro boost: ignition and flame roar"),
    # rewards and interface extras
    _e("coin.ogg", fx.coin, "ui", "PopUpHandler", "coinSFX", "coin tick, played ten times in the count-up"),
    _e("stars.ogg", fx.stars, "jingle", "activatestars", "AudioDum",
       "three chimes timed to the stars (0.55, 0.85, 1.15 s after it starts)"),
    _e("unlock_popup.ogg", fx.unlock_popup, "jingle", "unlock pop-ups", "show", "something new unlocked"),
    _e("pickup.ogg", fx.pickup, "sfx", "GamePlayManager", "PickUpSound", "health box picked up"),
    _e("ding.ogg", fx.ding, "sfx", "ControlSwitcher", "ding", "cash refill done"),
    _e("claim.ogg", fx.claim, "jingle", "CustomDailyReward", "Claim_sound", "daily reward granted"),
    _e("reward_open.ogg", fx.reward_open, "jingle", "CustomDailyReward", "rewardClip", "reward panel opens"),
    _e("countdown_beep.ogg", fx.countdown_beep, "ui", "level start", "countdown", "3-2-1 beep"),
    _e("countdown_go.ogg", fx.countdown_go, "ui", "level start", "go", "go!"),
    _e("ui_hover.ogg", fx.ui_hover, "tick", "buttons", "hover", "pointer over a button"),
    _e("typing.ogg", fx.typing, "tick", "AutoWriteText", "typeSound2", "one typed letter"),
    _e("water_splash.ogg", fx.water_splash, "sfx", "water", "splash", "falling into water"),
    # people in the street
    *[_e(f"cry_{i}.ogg", human_line(spoken, CIVILIAN), "voice", "MyAnimalController",
         f"CivillianMaleClips[{i}]", "a hit passer-by", spoken=spoken)
      for i, spoken in enumerate(CRIES)],
    _e("limo_warning.ogg", human_line("Hey! Don't touch my limo!", LIMO_OWNER), "voice", "ActivateLimo",
       "donotTouch", "limousine owner's warning", spoken="Hey! Don't touch my limo!"),
    _e("shop_welcome.ogg", human_line("Welcome! Take a look around.", SHOPKEEPER), "voice", "ShopOwner",
       "welcome", "shopkeeper greeting", spoken="Welcome! Take a look around."),
    _e("old_man_thanks.ogg", human_line("Thank you, my friend!", OLD_MAN), "voice", "OldManWalkManager",
       "thanks", "the old man's thanks", spoken="Thank you, my friend!"),
]


def manifest_fields(entry):
    """What sounds.json says about an entry (everything but the builder)."""
    return {k: v for k, v in entry.items() if k not in ("build",)}


assert len({e["file"] for e in ENTRIES}) == len(ENTRIES), "duplicate file names"
